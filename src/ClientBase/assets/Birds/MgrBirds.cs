/*
 * Sorts the bird rows that the current room type admits into five lists, and groups the game
 * descriptions by their nType. InitData fills both from the tables and the lookups only read them,
 * so after a change of room type they answer for the old one until InitData runs again. Names and
 * rates come from a search through all five lists.
 */
namespace Flockshot.Client;

/// <summary>The bird catalogue of the room type that was current at the last <see cref="InitData"/>, and the game descriptions.</summary>
public sealed class MgrBirds : ISingleton<MgrBirds>
{
    private readonly List<Vobirdsdesc> _listBirdsBoss = [];
    private readonly List<Vobirdsdesc> _listBirdsBoss2 = [];
    private readonly List<Vobirdsdesc> _listBirdsBoss3 = [];
    private readonly List<Vobirdsdesc> _listBirdsSpecial = [];
    private readonly List<Vobirdsdesc> _listBirdsNormal = [];
    private readonly List<Vobirdsdesc>[] _listsInSearchOrder;
    private readonly Dictionary<int, List<Vogamedesc>> _dictGameDesc = [];

    /// <summary>
    /// The order counts twice: GetListBirds uses an eBirdType value as the index, and Find returns
    /// the first match, so a boss row wins over a normal row with the same nResId.
    /// </summary>
    public MgrBirds() => _listsInSearchOrder = [_listBirdsBoss, _listBirdsBoss2, _listBirdsBoss3, _listBirdsSpecial, _listBirdsNormal];

    /// <summary>
    /// Positions in the search order, not the table's nType: nType 2 is the special list, but
    /// E_SPECIAL is 3.
    /// </summary>
    public enum eBirdType
    {
        E_BOSS,
        E_BOSS2,
        E_BOSS3,
        E_SPECIAL,
        E_NORMAL,
    }

    public void InitData()
    {
        foreach (var list in _listsInSearchOrder)
            list.Clear();
        foreach (var bird in MgrCsvDict.Instance.GetVoList<Vobirdsdesc>(getIsInRoom))
            ListOf(bird).Add(bird);

        // The descriptions do not depend on the room, so they are grouped only once.
        if (_dictGameDesc.Count > 0)
            return;

        foreach (var group in MgrCsvDict.Instance.GetAllVo(nameof(Vogamedesc)).Cast<Vogamedesc>().GroupBy(row => row.nType))
            _dictGameDesc[group.Key] = [.. group];
    }

    /// <summary>
    /// A room type without a column here yields 0, so no bird is listed for it.
    /// </summary>
    public bool getIsInRoom(Vobirdsdesc birdDesc) => MgrGameData.Instance.CurRoomType switch
    {
        301 => birdDesc.nIsIn301,
        302 => birdDesc.nIsIn302,
        303 => birdDesc.nIsIn303,
        304 => birdDesc.nIsIn304,
        305 => birdDesc.nIsIn305,
        306 => birdDesc.nIsIn306,
        307 => birdDesc.nIsIn307,
        400 => birdDesc.nIsIn400,
        401 => birdDesc.nIsIn401,
        402 => birdDesc.nIsIn402,
        403 => birdDesc.nIsIn403,
        _ => 0,
    } == 1;

    /// <summary>
    /// Null for a value outside the enum. The list is the live one, which the next InitData clears
    /// and refills.
    /// </summary>
    public List<Vobirdsdesc>? GetListBirds(eBirdType eType) => _listsInSearchOrder.ElementAtOrDefault((int)eType);

    /// <summary>The payout text; empty for a bird that this room does not list.</summary>
    public string GetBirdRate(uint nBirdType) => Find(nBirdType)?.sPoint ?? "";

    public string? GetBirdName(uint birdId) => Find(birdId)?.sName;

    public List<Vogamedesc>? GetListGameDesc(int nType) => _dictGameDesc.GetValueOrDefault(nType);

    private Vobirdsdesc? Find(uint birdType) => _listsInSearchOrder.SelectMany(list => list).FirstOrDefault(row => row.nResId == birdType);

    /// <summary>
    /// An nType other than 0 to 3 lands in the third boss list.
    /// </summary>
    private List<Vobirdsdesc> ListOf(Vobirdsdesc bird) => bird.nType switch
    {
        0 => _listBirdsNormal,
        1 => _listBirdsBoss,
        2 => _listBirdsSpecial,
        3 => _listBirdsBoss2,
        _ => _listBirdsBoss3,
    };
}
