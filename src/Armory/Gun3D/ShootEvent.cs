using Armory.Engine;

namespace Armory;

/// <summary>The fire area: a press starts fire, a release ends it; the hold time decides click or hold. The fire keys
/// (Space, a pad's A or right trigger) press it as a finger does.</summary>
public class ShootEvent : MonoBehaviour, IFireArea
{
    public BaseItem currentItem;
    bool isPressed;
    public bool enableClick;
    public float time;
    public float clickTime = 0.1f;
    public ClickState clickState;
    public Action fireAction;

    public bool IsPressed => isPressed;

    public void SetAction(Action action) => fireAction = action;
    public void SetCurrentItem(BaseItem item) => currentItem = item;

    public void OnPointerDown(PointerEventData e) => Press();
    public void OnPointerUp(PointerEventData e) => Release();

    public void Press()
    {
        if (!isActiveAndEnabled) return;
        isPressed = true;
        enableClick = true;
        if (currentItem != null) currentItem.StartFire();
        fireAction?.Invoke();
        if (!PlayerPrefs.HasKey("saber_first_shoot") && !PlayerPrefs.HasKey("gun_first_shoot"))
        {
            PlayerPrefs.SetInt("gun_first_shoot", 1);
            PlayerPrefs.Save();
        }
    }

    public void Release()
    {
        if (!isPressed) return;
        isPressed = false;
        if (currentItem != null) currentItem.EndFire();
        clickState = ClickState.None;
        time = 0f;
        enableClick = false;
    }

    protected override void Update()
    {
        if (!enableClick || !isPressed) return;
        time += Time.deltaTime;
        clickState = time > clickTime ? ClickState.Hold : ClickState.Click;
        if (currentItem != null) currentItem.SetClickState(clickState);
    }

    // a finger that was down when the area got disabled must not stay "pressed"
    protected override void OnDisable() => Release();
}
