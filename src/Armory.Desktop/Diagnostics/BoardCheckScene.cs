using System.Numerics;
using Armory.Content.Board;
using Armory.Content.Scenes;
using Armory.Engine;

namespace Armory.Desktop.Diagnostics;

/// <summary>The board's weapons without the screens (--scene BoardCheck): the services, the board's world and one
/// weapon, fired with Space; Left and Right step through the catalogue. ARMORY_BOARD_WEAPON names the first one
/// and ARMORY_BOARD_FIRE_AT the frame at which it fires once by itself (for screenshots).</summary>
public static class BoardCheckScene
{
    public const string Name = "BoardCheck";

    public static void Register() => SceneManager.AddScene(Name, Build);

    static void Build(Scene scene)
    {
        Armory.Content.Scenes.ServiceObjects.Build();
        var parts = BoardWorld.Build(new Color(0.09f, 0.1f, 0.13f, 1f));
        var driver = new GameObject("BoardCheck").AddComponent<BoardCheckDriver>();
        driver.player = parts.player;
        if (Enum.TryParse<GunSoundType>(Environment.GetEnvironmentVariable("ARMORY_BOARD_WEAPON"), out var t)) driver.first = t;
        if (int.TryParse(Environment.GetEnvironmentVariable("ARMORY_BOARD_FIRE_AT"), out var f)) driver.fireAt = f;
    }
}

public class BoardCheckDriver : MonoBehaviour
{
    public Player player = null!;
    public GunSoundType first = GunSoundType.AK_47;
    public int fireAt = -1;
    int index = -1, frames;
    List<GunSoundData> weapons = new();

    protected override void Start()
    {
        AudioManager.Instance.OnInit();
        weapons = DataManager.instance.GetAsset<GunSoundAsset>().dataList.Where(d => d.id != -1).ToList();
        index = Math.Max(0, weapons.FindIndex(d => d.gunType == first));
        player.SetGun(weapons[index]);
    }

    protected override void Update()
    {
        frames++;
        if (frames == fireAt || Armory.Engine.Input.GetKeyDown(KeyCode.Space)) player.weapon?.Shoot();
        if (Armory.Engine.Input.GetKeyDown(KeyCode.RightArrow)) Step(1);
        if (Armory.Engine.Input.GetKeyDown(KeyCode.LeftArrow)) Step(-1);
    }

    void Step(int d)
    {
        index = (index + d + weapons.Count) % weapons.Count;
        player.ClearGun();
        player.SetGun(weapons[index]);
    }
}
