using System.Collections;

namespace Armory;

/// <summary>The operations of a persisted record, in the order the data manager knows them.</summary>
public interface IGameData
{
    void Initiate();
    void NewData();
    void UpdateData();
    void Delete();
    void SaveData();
    void LoadData();
    bool HasData();
    bool HasUpdateData();
    IEnumerator ProcessData();
    string GetName();
}
