namespace Armory.Services;

/// <summary>Short system messages at the bottom of the screen.</summary>
public interface IToastService
{
    void Show(string message);
}
