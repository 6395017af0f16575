/*
 * Lets the player choose the own cannon's multiple from a list, and shows the multiples that the
 * server announces for the seats. initBMSelList fills the rows from the unlock table and the
 * room's limits; a click on a row only sends a request. The cannon, the highlight and the stored
 * rate change in OnSwitchCannonAim, when the notice arrives. Row i of the content node belongs to
 * entry i of _listBM, and both the click and the highlight rely on that.
 */
namespace Flockshot.Client;

public sealed partial class SwitchCannonView
{
    private const string Highlight = "Image_light";

    private readonly Node _objTipsBMSel;
    private readonly Node _transContent;
    private List<uint> _listBM = [];
    private Node? _goSelBMBtn;

    /// <summary>Nothing changes until the server's notice comes.</summary>
    public void RequestSwitchCannonAim(long rate) => MgrNetWork.Instance.SendJson(new SwitchCannonReq { Level = GetCannonLvByRate(rate) });

    /// <param name="weaponId">Is not sent.</param>
    public void RequestSwitchCannon(uint weaponId) => MgrNetWork.Instance.SendJson(new SwitchCannonReq());

    public int GetCannonLvByRate(long rate) =>
        Array.Find(Data.UnlockTable ?? [], row => row.CannonRate == rate)?.Level ?? SwitchCannonReq.NoLevel;

    /// <summary>The unlocked multiples that the room allows, highest first.</summary>
    private List<uint>? getCurBMList()
    {
        if (Data.UnlockTable is not { } table || _curRomInfo is not { } room)
            return null;

        // Reverse only turns the table round, so highest first needs a table in ascending order.
        // With rates 1, 10, 20, 50, 100, a room from 10 to 100 and a barrel maximum of 50, the
        // result is 50, 20, 10.
        var limit = Math.Min(Data.GetMaxBarrelMultiple(), room.BarrelMax1);
        return [.. table.Select(row => row.CannonRate).Where(rate => rate >= room.BarrelMin1 && rate <= limit).Reverse()];
    }

    private void initBMSelList()
    {
        if (getCurBMList() is not { } rates)
            return;

        _listBM = rates;
        // Needs at least one row to copy. With 2 rows and 5 rates, rows 0, 1 and then the first
        // copy are cloned; surplus rows are hidden below, not removed.
        for (var k = 0; _transContent.ChildCount < rates.Count; k++)
            _transContent.GetChild(k).Instantiate(_transContent);
        for (var i = 0; i < _transContent.ChildCount; i++)
        {
            var item = _transContent.GetChild(i);
            item.SetActive(i < rates.Count);
            if (i < rates.Count)
                FillItem(item, rates[i]);
        }
    }

    private void FillItem(Node item, uint rate)
    {
        item.Need<Text>(RateText).Value = $"{rate}";
        var light = item.Need(Highlight);
        light.SetActive(rate == Data.CurrentCannonRate);
        if (light.ActiveSelf)
            _goSelBMBtn = light;
        item.OnClick(() => onClickBM(item));
    }

    private void OnClickBtnBMSel()
    {
        if (_selfCannon.IsDrill || _selfCannon.IsLaser)
            return;

        _objDetailOpTips.SetActive(false);
        MgrAudio.Instance.PlayButtonClick();
        initBMSelList();
        _objTipsBMSel.SetActive(!_objTipsBMSel.ActiveSelf);
    }

    private void onClickBM(Node item)
    {
        _objTipsBMSel.SetActive(false);
        RequestSwitchCannonAim(_listBM[item.SiblingIndex]);
    }

    // The handler stays registered when the table has gone.
    private void OnSwitchCannonAim(Net.stRecv frame)
    {
        if (!_battle.IsAlive())
            return;

        // Comes before the highlight moves, since getListObjIdx searches _listBM. The stored rate
        // is still the old one here, so this marks the old row.
        initBMSelList();
        if (!frame.TryDecode(out SwitchCannonNTF? notice) || _battle.GetCannonBase(notice.UserID) is not { } cannon)
            return;

        if (cannon.IsLaser || cannon.IsDrill)
            return;

        if (cannon.IsOwn)
            TakeOwnMultiple(notice);
        else
            cannon.SwitchToLevel(cannon.Level, notice.CannonRate);
        MgrAudio.Instance.PlaySwitchWeaponAudioEffect((int)cannon.CannonID);
        if (cannon.IsOwn)
            CannonUnits.PlayUpgradesCannonEffects(cannon);
    }

    private void TakeOwnMultiple(SwitchCannonNTF notice)
    {
        UIManager.Instance.Hide(ResName.UIShop, true);
        _selfCannon.SwitchToLevel(notice.Level, notice.CannonRate);
        _goSelBMBtn?.SetActive(false);
        _goSelBMBtn = _transContent.GetChild(getListObjIdx(notice.CannonRate)).Need(Highlight);
        _goSelBMBtn.SetActive(true);
        _objTipsBMSel.SetActive(false);
        (Data.CurrentCannonRate, Data.CurrentCannonLv) = (notice.CannonRate, notice.Level);
    }

    /// <summary>
    /// A rate that is not offered gives row 0 instead of -1, which is no row at all.
    /// </summary>
    private int getListObjIdx(long rate) => Math.Max(_listBM.FindIndex(offered => offered == rate), 0);
}
