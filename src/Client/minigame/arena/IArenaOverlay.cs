namespace Flockshot.Client;

/// <summary>What the table asks of the arena's overlay. Seats are the server's.</summary>
public interface IArenaOverlay
{
    /// <summary>-1 leaves a value as it is.</summary>
    void RefreshInfo(int seatId, int point, int bulletNum);

    void ShowWaitJoinUI(int seatId, bool show);

    void ShowRank();
}
