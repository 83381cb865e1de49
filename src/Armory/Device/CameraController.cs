/*
 * Splits the work in two: Update turns input into a wanted rotation and a wanted field of view,
 * and LateUpdate eases the camera towards both. Fingers add up in swipeDirection, while the mouse
 * and the view keys write rotX and rotY; LateUpdate reads the one that fits the platform. Start
 * has to measure the distance to the target first, since each later position is that offset turned
 * by the current rotation.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Orbits a camera around a target: one finger turns it, two fingers pinch the field of view; on a
/// desktop the left mouse button turns it, the wheel zooms, and F, T and L jump to the front, top and left views.</summary>
public class CameraController : MonoBehaviour
{
    // the mouse axes count a tenth of a pixel, so the speeds below read as degrees per axis step
    const float MouseAxisPerPixel = 0.1f;

    public Transform target;
    public Camera sceneCamera;
    public float mouseRotateSpeed = 5f;
    public float touchRotateSpeed = 10f;
    public float slerpSmoothValue = 0.3f;
    public float scrollSmoothTime = 0.12f;
    public float editorFOVSensitivity = 5f;
    public float touchFOVSensitivity = 5f;
    public bool canRotate = true;
    public Vector2 swipeDirection;
    public Vector2 touch1OldPos, touch2OldPos, touch1CurrentPos, touch2CurrentPos;
    public Quaternion currentRot = Quaternion.Identity;
    public Quaternion targetRot = Quaternion.Identity;
    public Touch touch;
    public float rotX, rotY;
    /// <summary>
    /// The wanted angle, written by input; cameraFOVDamp is the eased one that the camera shows.
    /// </summary>
    public float cameraFieldOfView;
    public float cameraFOVDamp;
    public float fovChangeVelocity;
    public float distanceBetweenCameraAndTarget;
    public float minXRotAngle = -85f;
    public float maxXRotAngle = 85f;
    public float minCameraFieldOfView = 6f;
    public float maxCameraFieldOfView = 30f;
    public Vector3 dir;

    /// <summary>A touch screen reads fingers; a desktop reads the mouse.</summary>
    static bool TouchPlatform => Input.touchSupported;

    protected override void Awake() => GetCameraReference();

    protected override void Start()
    {
        if (sceneCamera == null || target == null) return;
        distanceBetweenCameraAndTarget = Vector3.Distance(sceneCamera.transform.position, target.position);
        // Only the distance of the scene's placement is kept, not its direction: a camera 5 units
        // away on any side starts at the target plus (0, 0, 5).
        dir = new Vector3(0f, 0f, distanceBetweenCameraAndTarget);
        sceneCamera.transform.position = target.position + dir;
        cameraFOVDamp = sceneCamera.fieldOfView;
        cameraFieldOfView = sceneCamera.fieldOfView;
    }

    public void GetCameraReference()
    {
        if (sceneCamera == null) sceneCamera = Camera.main;
    }

    public void FrontView() { rotX = 0f; rotY = 0f; }
    /// <summary>
    /// Equals the default minXRotAngle, so a mouse drag that follows starts inside the clamp.
    /// </summary>
    public void TopView() { rotX = -85f; rotY = 0f; }
    public void LeftView() { rotX = 0f; rotY = 90f; }

    protected override void Update()
    {
        // Stops zooming and the view keys as well as turning, but LateUpdate still eases to the
        // last wanted values.
        if (!canRotate) return;
        if (TouchPlatform) ReadTouches();
        else ReadMouse();
    }

    void ReadTouches()
    {
        if (Input.touchCount == 1)
        {
            touch = Input.GetTouch(0);
            // A move of (1, 2) at speed 10 takes (10, 20) off swipeDirection, which LateUpdate
            // reads as 20 degrees more pitch and 10 degrees less yaw.
            if (touch.phase == TouchPhase.Moved) swipeDirection -= touch.deltaPosition * touchRotateSpeed;
        }
        else if (Input.touchCount == 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            if (a.phase == TouchPhase.Began && b.phase == TouchPhase.Began)
            {
                touch1OldPos = a.position;
                touch2OldPos = b.position;
            }
            if (a.phase == TouchPhase.Moved && b.phase == TouchPhase.Moved)
            {
                touch1CurrentPos = a.position;
                touch2CurrentPos = b.position;
                float now = Vector2.Distance(touch1CurrentPos, touch2CurrentPos);
                float before = Vector2.Distance(touch1OldPos, touch2OldPos);
                // Spreading the fingers makes the difference positive and narrows the view, which
                // zooms in. The result may leave the zoom limits here; LateUpdate clamps it.
                cameraFieldOfView -= (now - before) * touchFOVSensitivity;
                touch1OldPos = touch1CurrentPos;
                touch2OldPos = touch2CurrentPos;
            }
        }
        swipeDirection.Y = Mathf.Clamp(swipeDirection.Y, minXRotAngle, maxXRotAngle);
    }

    void ReadMouse()
    {
        if (Input.GetMouseButton(0))
        {
            var move = Input.mousePositionDelta * MouseAxisPerPixel;
            // A drag of 10 pixels is 1 axis step, so 5 degrees at the default speed. Pitch is
            // clamped, yaw runs on freely.
            rotX = Mathf.Clamp(rotX + move.Y * mouseRotateSpeed, minXRotAngle, maxXRotAngle);
            rotY += move.X * mouseRotateSpeed;
        }
        cameraFieldOfView += -Input.mouseScrollDelta.Y * editorFOVSensitivity;
        if (Input.GetKeyDown(KeyCode.F)) FrontView();
        if (Input.GetKeyDown(KeyCode.T)) TopView();
        if (Input.GetKeyDown(KeyCode.L)) LeftView();
    }

    protected override void LateUpdate()
    {
        if (sceneCamera == null || target == null) return;
        targetRot = TouchPlatform ? Rotation.Euler(-swipeDirection.Y, swipeDirection.X, 0f) : Rotation.Euler(rotX, rotY, 0f);
        // The factor is the share of the remaining turn made this frame: at 60 frames a second
        // 0.0167 * 0.3 * 50 gives about a quarter. The clamp keeps a long frame from overshooting.
        currentRot = Quaternion.Slerp(currentRot, targetRot, Mathf.Clamp01(Time.smoothDeltaTime * slerpSmoothValue * 50f));
        var cam = sceneCamera.transform;
        cam.position = target.position + Vector3.Transform(dir, currentRot);
        cam.LookAt(target.position);

        cameraFieldOfView = Mathf.Clamp(cameraFieldOfView, minCameraFieldOfView, maxCameraFieldOfView);
        float from = cameraFOVDamp;
        cameraFOVDamp = Mathf.SmoothDamp(cameraFOVDamp, cameraFieldOfView, ref fovChangeVelocity, scrollSmoothTime, Time.deltaTime);
        // the smoothing may not carry the view past the wanted angle (and so past the zoom limits)
        if ((cameraFieldOfView - from > 0f) == (cameraFOVDamp > cameraFieldOfView))
        {
            // Reached when the eased value has met or crossed the wanted one: going from 20 to 25,
            // a result of 26 is set back to 25. Clearing the velocity keeps the next frame from
            // pushing past again.
            cameraFOVDamp = cameraFieldOfView;
            fovChangeVelocity = 0f;
        }
        sceneCamera.fieldOfView = cameraFOVDamp;
    }
}
