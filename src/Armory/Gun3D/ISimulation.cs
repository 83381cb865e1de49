/*
 * A play screen that opens with or without a record and reports its fire type.
 */
namespace Armory;

public interface ISimulation
{
    void Open(HardData idItem);
    void OpenWithoutData();
    void Close();
    FireType GetFireType();
}
