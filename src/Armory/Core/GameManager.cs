namespace Armory;

/// <summary>Game-wide state of the sound board: its shooter and the reload gate.</summary>
public class GameManager : MonoSingleton<GameManager>
{
    public Player player;
    public int index;
    public bool isReload;

    /// <summary>The board's scene brings its own holder: its shooter starts from the stored settings.</summary>
    public override void Initiate() => OnInit();

    public void OnInit()
    {
        if (player != null) player.OnInit();
    }

    public void SetGunIndex(int index) => this.index = index;
    public void StartLevel() { }
    public void LoadCurrentLevel() { }
    public void SetGunSelect() { }
}
