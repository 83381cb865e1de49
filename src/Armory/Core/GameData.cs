using System.Collections;
using Armory.Engine;

namespace Armory;

/// <summary>Base of the persisted records that <see cref="DataManager"/> loads, builds and saves.
/// The record's class name is its preference key.</summary>
public abstract class GameData : MonoBehaviour, IGameData
{
    public virtual void Initiate() { }
    public virtual void NewData() { }
    public virtual void UpdateData() { }
    public virtual void Delete() { }
    public virtual void SaveData() { }
    public virtual void LoadData() { }
    public virtual bool HasData() => PlayerPrefs.HasKey(GetName());
    public virtual bool HasUpdateData() => false;

    public virtual IEnumerator ProcessData()
    {
        yield return null;
    }

    // the class name without our namespace: stored keys such as "DataDynamic" must not change with it
    public virtual string GetName() => GetType().Name;
}
