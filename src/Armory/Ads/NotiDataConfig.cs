namespace Armory;

/// <summary>A kind to send at an hour of the day.</summary>
[Serializable]
public class NotiDataConfig
{
    public int time;
    public NotiType type;

    public NotiDataConfig(NotiType type, int time)
    {
        this.type = type;
        this.time = time;
    }
}
