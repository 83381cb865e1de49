/*
 * Adds a slider sound to the magazine sounds; an unassigned one is skipped.
 */
namespace Armory;

public class MachinegunAnim : MagazineAnim
{
    public SoundCall sliderSound;

    public void PlaySliderSound() { if (sliderSound != null) sliderSound.PlaySound(); }
}
