/*
 * Runs the rating popup from opening to hiding. OnEnable wires the buttons and OnShow resets the
 * stars; a star click starts I_Choose, which paints the stars, turns the choice into a rating and
 * passes it to I_Rate, which stores it, may ask for a review and hides the popup. The choosing
 * flag is shared by these steps and is cleared when the popup is disabled or shown again.
 */
using System.Collections;
using Armory.Engine;

namespace Armory;

/// <summary>The rating popup: stars fill in one by one; only the fifth asks the store for a review.</summary>
public class RateUs : MonoBehaviour
{
    public Button[] btnArray = Array.Empty<Button>();
    public Image[] imgArray = Array.Empty<Image>();
    public Sprite goldStar;
    public Sprite silverStar;
    public Button btnRate;
    public string androidId;
    public string iosId;
    /// <summary>
    /// Holds the zero-based star index while the stars fill, then the rating of 1 or 5 that
    /// I_Choose derives from it.
    /// </summary>
    public int rateCount;
    public ReviewClient reviewClient;
    /// <summary>Closes the popup without a rating.</summary>
    public Button btnClose;

    // a choice runs to its end; clicks meanwhile are ignored
    bool choosing;

    public void OnShow()
    {
        gameObject.SetActive(true);
        rateCount = 0;
        choosing = false;
        foreach (var img in imgArray)
            if (img != null) img.sprite = silverStar;
        if (btnRate != null) btnRate.interactable = false;
        if (AdsManager.instance != null)
        {
            AdsManager.instance.SetDone();
            AdsManager.instance.ShowMRECs();
        }
    }

    protected override void OnEnable()
    {
        // listeners are set afresh on every opening, so each click runs once
        for (int i = 0; i < btnArray.Length; i++)
        {
            if (btnArray[i] == null) continue;
            // A copy per pass: the handlers would otherwise share i and see its final value, the
            // array's length.
            int star = i;
            btnArray[i].onClick.RemoveAllListeners();
            btnArray[i].onClick.AddListener(() => OnChooseStar(star));
        }
        if (btnRate != null)
        {
            btnRate.onClick.RemoveAllListeners();
            // The lambda reads the field at the click, not when the listener is added.
            btnRate.onClick.AddListener(() => RateForUs(rateCount));
        }
        if (btnClose != null)
        {
            btnClose.onClick.RemoveAllListeners();
            btnClose.onClick.AddListener(OnCloseClicked);
        }
        androidId = Application.identifier;
    }

    protected override void OnDisable()
    {
        // Hiding in mid-choice must not leave the flag set, or the next opening would ignore
        // clicks.
        choosing = false;
    }

    public void OnChooseStar(int star)
    {
        if (choosing) return;
        choosing = true;
        // Keeps the index inside imgArray; with no images it becomes 0.
        rateCount = Math.Clamp(star, 0, Math.Max(0, imgArray.Length - 1));
        if (btnRate != null) btnRate.interactable = true; // a star is chosen: rating is on
        StartCoroutine(I_Choose());
    }

    public void RateForUs(int rateCount)
    {
        if (choosing) return;
        choosing = true;
        StartCoroutine(I_Rate(rateCount));
    }

    IEnumerator I_Choose()
    {
        for (int i = 0; i <= rateCount && i < imgArray.Length; i++)
        {
            if (imgArray[i] != null) imgArray[i].sprite = goldStar;
            yield return new WaitForSeconds(0.1f);
        }
        // Index 4, the fifth star, gives 5; indexes 0 to 3 all give 1, so four gold stars still
        // skip the review.
        int rating = rateCount >= 4 ? 5 : 1;
        rateCount = rating;
        StartCoroutine(I_Rate(rating));
    }

    IEnumerator I_Rate(int rating)
    {
        PlayerPrefs.SetInt("rate", 1);
        PlayerPrefs.Save();
        if (rating > 3 && reviewClient != null) reviewClient.StartRequestReview();
        // The wait grows with the rating: 5 gives 1.0 s and 1 gives 0.6 s, before the further 0.15
        // s.
        yield return new WaitForSeconds(rating * 0.1f + 0.5f);
        yield return new WaitForSeconds(0.15f);
        OnHide();
    }

    void OnCloseClicked()
    {
        if (MusicBackground.instance != null) MusicBackground.instance.PlayClickSound();
        OnHide();
    }

    public void OnHide()
    {
        if (AdsManager.instance != null) AdsManager.instance.HideMRECs();
        gameObject.SetActive(false);
    }
}
