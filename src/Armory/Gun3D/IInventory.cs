/*
 * Lets a caller show or hide the gun list without knowing ScreenInventory.
 */
namespace Armory;

public interface IInventory
{
    void Open();
    void Close();
}
