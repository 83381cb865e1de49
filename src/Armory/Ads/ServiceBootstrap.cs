/*
 * Polls the remote service for its dependencies and, on the first success, has RemoteConfigControl
 * load and fetch its settings. Start runs the polling coroutine; each check reports back through
 * MainThreadDispatcher to OnChecked. Setting isInitialized there both ends the polling and makes
 * later results be ignored.
 */
using System.Collections;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Waits for the analytics and remote-settings service, then starts the remote settings.</summary>
public class ServiceBootstrap : MonoBehaviour
{
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool isInitialized;
    public float callRate = 1.0f;
    public float maxTime = 60.0f;
    /// <summary>
    /// Counts checks rather than seconds, one per pass. With maxTime 60, a callRate of 1 polls for
    /// about 60 seconds and a callRate of 0.5 for about 30.
    /// </summary>
    public float time;
    public static ServiceBootstrap instance;

    protected override void Awake()
    {
        // The first instance survives scene changes; a later copy destroys itself and leaves the
        // static reference alone.
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        StartCoroutine(CheckDependencies());
    }

    IEnumerator CheckDependencies()
    {
        while (!isInitialized && time < maxTime)
        {
            time += 1;
            Task<DependencyStatus> check;
            try { check = ServiceHub.Remote.CheckDependenciesAsync(); }
            catch (Exception e) { check = Task.FromException<DependencyStatus>(e); }
            // The loop does not wait for the answer, only for callRate, so a slow check can still
            // be open when the next one starts.
            check.ContinueWith(t => MainThreadDispatcher.Post(() => OnChecked(t)), TaskContinuationOptions.ExecuteSynchronously);
            yield return new WaitForSeconds(callRate);
        }
    }

    void OnChecked(Task<DependencyStatus> t)
    {
        // checks overlap when the service is slow: the first success wins
        if (isInitialized || this == null) return;
        dependencyStatus = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus != DependencyStatus.Available)
        {
            Debug.LogError("Could not resolve all service dependencies: " + dependencyStatus);
            return;
        }
        Debug.Log("Analytics and remote settings service ready");
        isInitialized = true;
        if (RemoteConfigControl.instance != null) RemoteConfigControl.instance.InitializeRemoteSettings();
    }
}
