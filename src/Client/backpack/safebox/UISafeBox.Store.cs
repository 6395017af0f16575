/*
 * Moves props between what the player holds and the box, then sends the choice with a password.
 * _nowBackPackPropList holds the counts taken when the page opens and is not changed by moves;
 * _chickBackPackPropList holds how many of each are chosen, and the left side shows the
 * difference. A tile opens the count hint, whose confirm button changes the chosen count and
 * redraws both sides through setLiftPropInfo. After OnClickStoreSure has sent the request and it
 * is accepted, MgrSafeBox books the new counts and calls SaveSuc.
 */
namespace Flockshot.Client;

// The store page: the props held on the left, those chosen for the box on the right, and the password.
public sealed partial class UISafeBox
{
    private const string HeldTiles = "Store/Backpack/Scroll_Prop/Viewport/Content";
    private const string BoxTiles = "Store/Safebox/store/Scroll View/Viewport/Content";
    private const string Hint = "UIPropHint/Animation02";
    private const int ShortestPassword = 6;
    private const int LongestPassword = 16;

    /// <summary>The store has succeeded: a tip with the box's number, whose close button closes the panel.</summary>
    public void SaveSuc(string boxId = "")
    {
        SetShown("Tips/Tips", true);
        // A reply without a number arrives here as an empty string, and the number line stays
        // hidden.
        SetShown("Tips/Tips/Window/Id", boxId != "");
        SetText("Tips/Tips/Window/Id", StrExt.Format("保险箱ID：{0}", boxId));
        BindWithSound("Tips/Tips/Button_close", () =>
        {
            SetShown("Tips/Tips", false);
            Hide(ResName.UISafeBox, true);
        });
        _chickBackPackPropList.Clear();
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_CONFERENCE_REFRESH);
    }

    private void _InitSaveInterface()
    {
        SetShown("Store", true);
        SetShown("Fetch", false);
        SetShown("Store/Safebox/Setpassword", false);
        SetShown("Store/Safebox/store", true);
        _nowBackPackPropList.Clear();
        _chickBackPackPropList.Clear();
        foreach (var id in _NeedAddPropArray)
        {
            if (MgrGameData.Instance.GetPropCount(id) is > 0 and var held)
                _nowBackPackPropList.Add(id, held);
        }

        // Drawn before the emptiness check, so tiles of an earlier visit are hidden even when
        // nothing is held.
        setLiftPropInfo();
        if (_nowBackPackPropList.Count != 0)
            return;

        UIManager.Instance.HintShow("您没有可以存储的物品");
        OnClickGet();
    }

    private void setLiftPropInfo()
    {
        var (held, box) = (Node.Need(HeldTiles), Node.Need(BoxTiles));
        // Every tile is hidden first; the loops below then show only as many as they fill.
        foreach (var tile in held.Children.Concat(box.Children))
            tile.SetActive(false);

        var shown = 0;
        foreach (var (id, count) in _nowBackPackPropList)
        {
            // With 10 held and 4 chosen, 6 remain on the left. The hint caps a move at this
            // remainder, which keeps the unsigned difference from wrapping below zero.
            var remaining = count - _chickBackPackPropList.GetValueOrDefault(id);
            if (remaining == 0)
                continue;

            var tile = TileAt(held, shown++);
            foreach (var mark in (string[])["Image_Sel", "Image_Bind", "Image_Day", "Text_SaveNum"])
                tile.Need($"PropBase/{mark}").SetActive(false);
            FillTile(tile, id, remaining, () => OnClickLProp(id, remaining));
        }

        shown = 0;
        foreach (var (id, chosen) in _chickBackPackPropList)
        {
            if (chosen != 0)
                FillTile(TileAt(box, shown++), id, chosen, () => OnClickRProp(id, chosen));
        }
    }

    /// <summary>The k-th tile of a content, cloned from its first when there are too few.</summary>
    private static Node TileAt(Node content, int k)
    {
        // The content must hold at least one tile, since the first serves as the pattern. With 3
        // tiles, k = 3 clones a fourth.
        var tile = k < content.ChildCount ? content.GetChild(k) : content.GetChild(0).Instantiate(content);
        tile.SetActive(true);
        return tile;
    }

    private static void FillTile(Node tile, uint id, uint count, Action onClick)
    {
        var panels = UIManager.Instance;
        tile.Need<Image>("PropBase/Image_Prop").Sprite = MgrSprite.Instance.GetPropSprite(id);
        panels.SetPropItemTrait(tile.Need<Image>("PropBase/Image_Cover"), tile.Need<Image>("PropBase/Image_BG"), panels.GetPropTrait(id));
        tile.Need<Text>("PropBase/Text_Num").Value = $"x{count}";
        tile.Need("PropBase/Image_Prop").OnClickWithSound(onClick);
    }

    private void OnClickLProp(uint id, uint remaining) => OpenCountHint(id, remaining, OnClickLeftToRight);

    private void OnClickRProp(uint id, uint chosen) => OpenCountHint(id, chosen, OnClickRightToLeft);

    /// <summary>
    /// Both directions use this dialog: limit is the remainder or the chosen count, and move is
    /// what the confirm button does. The count starts at 0, so confirming at once moves nothing.
    /// </summary>
    private void OpenCountHint(uint id, uint limit, Action move)
    {
        SetShown("UIPropHint", true);
        var panels = UIManager.Instance;
        Node.Need<Image>($"{Hint}/Item/Image_Prop").Sprite = MgrSprite.Instance.GetPropSprite(id);
        SetText($"{Hint}/Text_Name", MgrLanguage.Instance.GetPropName(id));
        panels.SetPropItemTrait(Node.Need<Image>($"{Hint}/Item/Image"), Node.Need<Image>($"{Hint}/Item"), panels.GetPropTrait(id));
        (_nowChangePropId, _nowPropChickNum, _nowPropMaxNum) = (id, 0, limit);
        ShowCount();
        BindWithSound($"{Hint}/Button_Alter", move);
    }

    private void BindCountHint()
    {
        BindWithSound($"{Hint}/btn_plus", () => SetCount(Math.Min(_nowPropChickNum + 1, _nowPropMaxNum)));
        // Tested before subtracting, because an unsigned 0 minus 1 would wrap to a huge number.
        BindWithSound($"{Hint}/btn_reduce", () => SetCount(_nowPropChickNum > 0 ? _nowPropChickNum - 1 : 0));
        BindWithSound($"{Hint}/btn_MAX", () => SetCount(_nowPropMaxNum));
        BindWithSound($"{Hint}/Button_Back", () => SetShown("UIPropHint", false));
        // Added with +=, so a second call of this method would run the handler twice per change.
        Node.Need<InputField>($"{Hint}/InputField").Changed += OnValueChange;
    }

    private void SetCount(uint count)
    {
        _nowPropChickNum = count;
        ShowCount();
    }

    private void ShowCount() => Node.Need<InputField>($"{Hint}/InputField").SetValueSilently($"{_nowPropChickNum}");

    /// <summary>A typed count is held to the limit; text that is no whole number leaves the count as it was.</summary>
    private void OnValueChange(string typed)
    {
        // With a limit of 8, a typed 12 becomes 8. Empty text and -1 do not parse, and ShowCount
        // puts the former count back.
        if (uint.TryParse(typed.Trim(), out var count))
            _nowPropChickNum = Math.Min(count, _nowPropMaxNum);
        ShowCount();
    }

    private void OnClickLeftToRight()
    {
        // Adds to what is already in the box: 3 chosen and 2 moved make 5; a missing entry counts
        // as 0.
        _chickBackPackPropList[_nowChangePropId] = _chickBackPackPropList.GetValueOrDefault(_nowChangePropId) + _nowPropChickNum;
        setLiftPropInfo();
        SetShown("UIPropHint", false);
    }

    private void OnClickRightToLeft()
    {
        // Taking no more than was chosen keeps the result from wrapping. Moving everything back
        // leaves the entry with 0.
        if (_chickBackPackPropList.TryGetValue(_nowChangePropId, out var chosen))
            _chickBackPackPropList[_nowChangePropId] = chosen - Math.Min(chosen, _nowPropChickNum);
        else
            Log.Error("没有道具无法移动");
        setLiftPropInfo();
        SetShown("UIPropHint", false);
    }

    private void OnClickAllConnected()
    {
        if (_chickBackPackPropList.Count == 0)
        {
            UIManager.Instance.HintShow("您还没有存放任何东西哦！");
            return;
        }

        SetShown("Store/Safebox/Setpassword", true);
        SetShown("Store/Safebox/store", false);
    }

    private void OnClickStoreSure()
    {
        MgrAudio.Instance.PlayButtonClick();
        // InputField_Id takes the password on this page and InputField_Password its repetition.
        var password = Node.Need<InputField>("Store/Safebox/Setpassword/InputField_Id").Value;
        var again = Node.Need<InputField>("Store/Safebox/Setpassword/InputField_Password").Value;
        if (password.Length is < ShortestPassword or > LongestPassword)
        {
            UIManager.Instance.HintShow("保险箱密码请设置在6-16位之间");
            return;
        }

        if (password != again)
        {
            UIManager.Instance.HintShow("请核对密码是否正确");
            return;
        }

        // Entries moved back to 0 are still in the list and are dropped here.
        var props = _chickBackPackPropList.Where(entry => entry.Value != 0).Select(entry => new PropItem { ID = entry.Key, Count = entry.Value });
        new OnSafeBoxSaveReq { pwd1 = password, pwd2 = again, rw = new() { props = [.. props] } }.SendAndWait();
    }
}
