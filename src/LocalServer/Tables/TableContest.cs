namespace Flockshot.LocalServer.Tables;

/// <summary>
/// The rules of a table where the seats play for points with an allowance of bullets, in place of the room's currency.
/// Its seats stay as they were when the contest began: no bot comes or goes, and no bird opens a side game.
/// </summary>
public interface ITableContest
{
    /// <summary>Takes a bullet of the seat's allowance and adds its keys to the shot's notice; false when none is left.</summary>
    bool TryFire(Seat seat, JsonObject notice);

    /// <summary>Books the points of a catch and adds its keys to the notice, which carries no rewards.</summary>
    void Score(Seat seat, IReadOnlyList<BirdCaught> birds, JsonObject notice);
}
