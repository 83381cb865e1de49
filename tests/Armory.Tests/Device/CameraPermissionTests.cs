/*
 * Checks the camera permission flow, from the request through the dialog's buttons to the camera
 * device and its torch. Requests are made both as a yielded object inside a coroutine and through
 * callbacks. Most tests press the desktop dialog's buttons by name, while the last one swaps in a
 * scripted platform that answers on demand. Each starts from a new DeviceFixture, because grants
 * belong to the running engine.
 */
using System.Collections;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Device;

public class CameraPermissionTests
{
    static void Press(string name) => GameObject.Find(name).GetComponent<Button>().onClick.Invoke();

    /// <summary>
    /// Stands in for a game script that asks for the camera: the coroutine stays on the yielded
    /// request until it is answered, looks up the device after a grant, and sets finished whatever
    /// the answer was.
    /// </summary>
    sealed class Asker : MonoBehaviour
    {
        public PermissionRequest request;
        public CameraDevice device;
        public bool finished;

        public IEnumerator Ask()
        {
            request = CameraDevices.RequestPermission();
            yield return request;
            if (request.granted) device = CameraDevices.Query().current as CameraDevice;
            finished = true;
        }
    }

    [Fact]
    public void RoutineWaitsForTheDialogThenGetsACameraWhoseTorchIsTheWindowsTorch()
    {
        var f = new DeviceFixture();
        var asker = new GameObject("Asker").AddComponent<Asker>();
        asker.StartCoroutine(asker.Ask());
        f.Host.Frames(5);
        // Five frames without a press show that time passing does not answer the request.
        Assert.False(asker.finished);
        Assert.NotNull(GameObject.Find(DesktopPermissionDialog.DialogName));

        Press(DesktopPermissionDialog.AllowName);
        f.Host.Frames(2);
        Assert.True(asker.finished);
        Assert.Null(GameObject.Find(DesktopPermissionDialog.DialogName));
        Assert.NotNull(asker.device);
        asker.device.SetTorch(true);
        Assert.True(PhoneState.TorchOn);
        asker.device.SetTorch(false);
        Assert.False(PhoneState.TorchOn);
        // once granted the system does not ask again
        Assert.True(CameraDevices.RequestPermission().granted);
        Assert.True(AndroidPermission.HasUserAuthorizedPermission(CameraDevices.CameraPermission));
    }

    [Theory]
    [InlineData(DesktopPermissionDialog.DenyName, PermissionAnswer.Denied, true)]
    [InlineData(DesktopPermissionDialog.NeverName, PermissionAnswer.DeniedAndDontAskAgain, false)]
    public void DenyingAsksAgainNextTimeButNeverDoesNot(string button, PermissionAnswer answer, bool asksAgain)
    {
        var f = new DeviceFixture();
        var heard = new List<string>();
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += p => heard.Add("granted " + p);
        callbacks.PermissionDenied += p => heard.Add("denied " + p);
        callbacks.PermissionDeniedAndDontAskAgain += p => heard.Add("never " + p);

        AndroidPermission.RequestUserPermission(CameraDevices.CameraPermission, callbacks);
        Press(button);
        f.Host.Frame();
        string word = answer == PermissionAnswer.Denied ? "denied" : "never";
        // Comparing the whole list proves that one callback ran, with the permission's name, and
        // that the other two stayed silent.
        Assert.Equal(new[] { word + " android.permission.CAMERA" }, heard);

        // After a plain denial the second request opens the dialog again. After the "never" button
        // it opens nothing and already carries the refusal as its answer.
        var again = CameraDevices.RequestPermission();
        f.Host.Frame();
        Assert.Equal(asksAgain, GameObject.Find(DesktopPermissionDialog.DialogName) != null);
        if (!asksAgain) Assert.Equal(PermissionAnswer.DeniedAndDontAskAgain, again.answer);
    }

    [Fact]
    public void ANewEngineStartsWithNoPermissionGranted()
    {
        var f = new DeviceFixture();
        ((DesktopCameraPlatform)CameraDevices.Current).Grant(CameraDevices.CameraPermission);
        // Building another host replaces the engine, and the grant given just above must not carry
        // over to it.
        new HeadlessHost();
        Assert.False(AndroidPermission.HasUserAuthorizedPermission(CameraDevices.CameraPermission));
    }

    [Fact]
    public void ScriptedPlatformHoldsAnswersUntilTold()
    {
        var f = new DeviceFixture();
        // A null NextAnswer leaves the request pending, so the test can look at the waiting state
        // before it calls Answer.
        var scripted = new ScriptedCameraPlatform { NextAnswer = null };
        CameraDevices.Current = scripted;
        var r = CameraDevices.RequestPermission();
        Assert.True(r.keepWaiting);
        scripted.Answer(PermissionAnswer.Granted);
        Assert.True(r.granted);
        Assert.IsType<ScriptedCameraDevice>(CameraDevices.Query().current);
    }
}
