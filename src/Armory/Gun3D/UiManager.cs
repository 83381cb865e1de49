/*
 * Switches between the inventory and simulation screens, reached through interfaces that Awake
 * looks up on the assigned objects. Start opens the inventory and slides it in; ShowSimulation
 * closes it and passes the chosen data on, and ShowInventory goes back. A screen whose object is
 * not assigned stays null, and calls to it are skipped.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Screen switcher of the gun and saber scenes: inventory, simulation, inspection.</summary>
public class UiManager : Singleton<UiManager>
{
    IInventory screenInventory;
    ISimulation screenSimulation;
    public GameObject screenInventoryGO;
    public GameObject screenSimulationGO;
    public MonoBehaviour screenSaberSimulation;
    public ScreenSimulation screenSimulationControl;
    public RateUs rateUs;
    public PopupInternetConnection popupInternetConnection;
    public ScreenInspect screenInspect;
    public Transform gunReview;

    protected override void Awake()
    {
        Application.targetFrameRate = 200;
        screenInventory = screenInventoryGO != null ? screenInventoryGO.GetComponent<IInventory>() : null;
        screenSimulation = screenSimulationGO != null ? screenSimulationGO.GetComponent<ISimulation>() : null;
    }

    protected override void Start()
    {
        ShowInventory();
        // The preview stays at zero scale during the 1 s slide and grows to 2.8 only once that has
        // ended.
        if (gunReview != null) gunReview.localScale = Vector3.Zero;
        if (screenInventoryGO != null && screenInventoryGO.transform is RectTransform rt)
        {
            var review = gunReview;
            rt.TweenAnchorPosY(0f, 1f).OnComplete(() =>
            {
                if (review != null) review.TweenScale(new Vector3(2.8f), 0.4f);
            });
        }
    }

    public void ShowSimulation(HardData data)
    {
        // Close and Open share one try, so a failing Close also keeps the simulation from opening;
        // only the exception's message is logged.
        try
        {
            screenInventory?.Close();
            screenSimulation?.Open(data);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
        }
    }

    public void ShowInventory()
    {
        screenSimulation?.Close();
        screenInventory?.Open();
    }

    public void SimulationToInspectMode()
    {
        if (screenInspect != null) screenInspect.Open();
    }

    public void InspectReturnToSimulation() => screenSimulation?.OpenWithoutData();

    /// <summary>
    /// Falls back to SINGLE when there is no simulation screen, so a gun still gets an answer.
    /// </summary>
    public FireType GetFireType() => screenSimulation?.GetFireType() ?? FireType.SINGLE;
}
