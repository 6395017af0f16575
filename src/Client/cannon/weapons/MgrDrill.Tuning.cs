namespace Flockshot.Client;

public sealed partial class MgrDrill : ISingleton<MgrDrill>
{
    /// <summary>Seconds from the shot until the drill has stopped.</summary>
    public float DrillLifeAllTime { get; private set; }

    /// <summary>Seconds at full speed, during which birds are hit.</summary>
    public float DrillFlyTime { get; private set; }

    /// <summary>Seconds between the stop and the explosion.</summary>
    public float DrillBoomWaitTime { get; private set; }

    /// <summary>The exponent by which the spin slows down.</summary>
    public float DrillRedRotTimePow { get; private set; }

    /// <summary>A factor on the spin of the head.</summary>
    public float DrillRedRotRelatveSpeed { get; private set; }

    /// <summary>The exponent by which the flight slows down.</summary>
    public float DrillRedMoveTimePow { get; private set; }

    /// <summary>Seconds from the catch until the drill or laser item drops.</summary>
    public float DrillDropDelayTime { get; private set; }

    /// <summary>Seconds for which the dropped item rests.</summary>
    public float DrillDropWaitShopTime { get; private set; }

    /// <summary>Seconds that the dropped item flies to the cannon.</summary>
    public float DrillDropFlyTime { get; private set; }

    public void Tune(VoDrillArtParameter row)
    {
        DrillLifeAllTime = row.DrillLifeAllTime;
        DrillFlyTime = row.DrillFlyTime;
        DrillBoomWaitTime = row.DrillBoomWaitTime;
        DrillRedRotTimePow = row.DrillRedRotTimePow;
        DrillRedRotRelatveSpeed = row.DrillRedRotRelatveSpeed;
        DrillRedMoveTimePow = row.DrillRedMoveTimePow;
        DrillDropDelayTime = row.DrillDropDelayTime;
        DrillDropWaitShopTime = row.DrillDropWaitShopTime;
        DrillDropFlyTime = row.DrillDropFlyTime;
    }
}
