using System.Collections;
using Armory.Engine;

namespace Armory;

/// <summary>The loading scene: a bar over the remote loading time, then the hand-over through the app-open ad.</summary>
public class LoadingControl : MonoBehaviour
{
    AsyncOperation async;
    [SerializeField] float time;
    public Text text;
    public Image imgLoading;

    protected override void Start()
    {
        Screen.orientation = ScreenOrientation.Portrait;
        int remote = RemoteConfigControl.instance.time_load_startapp;
        time = remote < 0 ? 10f : remote;
        LoadScene("Home");
    }

    public void LoadScene(string id) => StartCoroutine(IELoadScene(id));

    IEnumerator IELoadScene(string id)
    {
        Debug.Log("IELoadScene");
        yield return new WaitForSeconds(0.1f);
        async = SceneManager.LoadSceneAsync(id);
        async.allowSceneActivation = false;
        Tweens.To(() => imgLoading.fillAmount, v => imgLoading.fillAmount = v, 0.99f, time)
            .SetEase(Ease.OutQuad)
            .OnUpdate(ShowPercent)
            .SetTarget(imgLoading);
        // a held-back load reports 0.9 once it is fully loaded
        yield return new WaitUntil(() => async.progress >= 0.9f);
        yield return new WaitForSeconds(time);
        AppOpenAdManager.instance.ShowAdIfAvailable(Done);
    }

    void ShowPercent()
    {
        if (text != null) text.text = string.Format("{0}%", (int)(imgLoading.fillAmount * 100f));
    }

    // may arrive on the ad SDK's thread: only post from here
    void Done()
    {
        var op = async;
        MainThreadDispatcher.Post(() =>
        {
            op.allowSceneActivation = true;
            AppOpenAdManager.isStart = false;
        });
    }

    public float LoadTime => time;
}
