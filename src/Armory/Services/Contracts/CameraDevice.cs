namespace Armory.Services;

/// <summary>A phone camera whose torch can be switched on and off.</summary>
public abstract class CameraDevice : Device
{
    public bool torchOn { get; private set; }

    public void SetTorch(bool on)
    {
        torchOn = on;
        OnTorch(on);
    }

    protected abstract void OnTorch(bool on);
}
