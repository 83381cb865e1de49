using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The shipped board opened on one weapon, with sounds replaced by steady tones of known levels so the mix
/// tells how many shots, empty clicks and reloads are sounding.</summary>
sealed class WeaponRig
{
    public const float ShotLevel = 0.01f, EmptyLevel = 0.1f, ReloadLevel = 0.003f;
    public readonly BoardFixture Board = new();
    public HeadlessHost Host => Board.Host;
    public Player Player => Board.Player;
    public Weapon Weapon => Player.weapon;
    public GunSoundData Data;

    static AudioClip Tone(string name, float level)
    {
        var d = new float[AudioMixer.SampleRate * 8];
        Array.Fill(d, level);
        return AudioClip.FromMono(name, d);
    }

    public WeaponRig(GunSoundType type, Action<GunSoundConfig> config = null)
    {
        AudioManager.Instance.SetMusic(false);
        var asset = DataManager.instance.GetAsset<GunSoundAsset>();
        var shipped = asset.GetData(type);
        // a copy, so a test's figures never leak into the shared catalogue
        Data = new GunSoundData
        {
            gunType = shipped.gunType, rarity = shipped.rarity, gunName = shipped.gunName, gunPf = shipped.gunPf,
            sprite = shipped.sprite, BulletSprite = shipped.BulletSprite, id = shipped.id, gunInfo = shipped.gunInfo,
            gunConfig = new GunSoundConfig { maxBullet = shipped.gunConfig.maxBullet, burstBullet = shipped.gunConfig.burstBullet, fireRate = shipped.gunConfig.fireRate },
            gunSound = new GunSound { shootClip = Tone("shot", ShotLevel), reloadClip = Tone("reload", ReloadLevel) },
        };
        config?.Invoke(Data.gunConfig);
        AudioManager.Instance.audioAsset.dicClips[AudioType.Empty] = Tone("empty", EmptyLevel);
        AudioMixer.Capture.Start();
        Open();
    }

    /// <summary>Opens the weapon as a tap in the list does.</summary>
    public void Open()
    {
        Board.Ui.HideScreen<ScreenHome>();
        Board.Ui.ShowScreen<ScreenInGameGunSound>().SetData(Data);
        Host.Frame();
    }

    /// <summary>The level now sounding: a sum of the tones above.</summary>
    public float Level()
    {
        Host.Frame();
        return AudioMixer.Capture.ToArray()[^2];
    }

    /// <summary>How many shots and empty clicks are sounding, from the level.</summary>
    public (int shots, int empties) Sounding()
    {
        float l = Level();
        int empties = (int)MathF.Floor((l + 0.002f) / EmptyLevel);
        int shots = (int)MathF.Round((l - empties * EmptyLevel) / ShotLevel);
        return (shots, empties);
    }

    public static int Active(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.name.StartsWith(name) && t.gameObject.activeInHierarchy);

    public bool ReloadPopupShown => Board.Ui.GetPopup<PopupReload>().IsShowing;
}
