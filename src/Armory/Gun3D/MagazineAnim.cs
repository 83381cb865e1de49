/*
 * Gives each magazine sound its own parameterless method, which does nothing when the model leaves
 * that sound unassigned. The pistol, rifle and machine gun drivers each add one more.
 */
namespace Armory;

/// <summary>Reload-clip sound events shared by the magazine-fed models.</summary>
public abstract class MagazineAnim : BaseAnimation
{
    public SoundCall magOutSound;
    public SoundCall magInSound;
    public SoundCall magDropSound;

    public void PlayMagOutSound() { if (magOutSound != null) magOutSound.PlaySound(); }
    public void PlayMagInSound() { if (magInSound != null) magInSound.PlaySound(); }
    public void PlayMagDropSound() { if (magDropSound != null) magDropSound.PlaySound(); }
}
