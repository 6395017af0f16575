namespace Flockshot.Client;

/// <summary>
/// The safe box: the store page moves props into a new box under a password, the fetch page empties a box by its number and
/// password, and a dialog sets a forgotten password anew.
/// </summary>
public sealed partial class UISafeBox : UIFace, IGuildSafeBox
{
    private const string StoreTab = "lan_store";
    private const string FetchTab = "lan_fetch";
    private const string LeaveQuestion = "是否取消本次存储?";

    private readonly uint[] _NeedAddPropArray =
        [201, 202, 203, 205, 206, 207, 215, 216, 217, 218, 301, 701, 702, 703, 704];

    private readonly OrderedDictionary<uint, uint> _nowBackPackPropList = [];
    private readonly OrderedDictionary<uint, uint> _chickBackPackPropList = [];
    private uint _nowChangePropId;
    private uint _nowPropChickNum;
    private uint _nowPropMaxNum;
    private string bid = "";

    /// <summary>Opens the store page (1), or the fetch page with a box's number filled in.</summary>
    public void FirstInit(int c, string bId)
    {
        bid = bId;
        if (c == 1)
        {
            SetShown($"{FetchTab}/Image", false);
            _InitSaveInterface();
        }
        else
        {
            OnClickGet();
        }
    }

    protected override void OnCreate()
    {
        MgrSafeBox.Instance.AddListenning();
        BindWithSound("Button_Back", OnClickBack);
        BindWithSound(StoreTab, OnClickSave);
        BindWithSound(FetchTab, OnClickGet);
        BindWithSound("Store/Safebox/store/Button_Over", OnClickAllConnected);
        Bind("Store/Safebox/Setpassword/Button", OnClickStoreSure);
        BindCountHint();
        foreach (var part in (string[])["UIResetPwd", "UIPropHint", "Store", "Fetch", "Tips/Tips"])
            SetShown(part, false);
    }

    protected override void OnDestroy() => MgrSafeBox.Instance.RemoveListenning();

    private void OnClickBack()
    {
        if (_chickBackPackPropList.Count == 0)
            Hide(true);
        else
            UIManager.Instance.HintShow(LeaveQuestion, UIHint.PromptType.TWO, () => Hide(ResName.UISafeBox, true));
    }

    private void OnClickSave()
    {
        if (Node.Need($"{StoreTab}/Image").ActiveSelf)
            return;

        SetShown($"{FetchTab}/Image", false);
        SetShown($"{StoreTab}/Image", true);
        _InitSaveInterface();
    }

    private void OnClickGet()
    {
        if (Node.Need($"{FetchTab}/Image").ActiveSelf)
            return;

        if (_chickBackPackPropList.Count == 0)
        {
            MarkFetchTab();
            _InitGetInterface();
            return;
        }

        // The marks move only when the player gives up the choice; declining leaves the store page as it was.
        UIManager.Instance.HintShow(LeaveQuestion, UIHint.PromptType.TWO, () =>
        {
            _chickBackPackPropList.Clear();
            MarkFetchTab();
            _InitGetInterface();
        });
    }

    private void MarkFetchTab()
    {
        SetShown($"{StoreTab}/Image", false);
        SetShown($"{FetchTab}/Image", true);
    }
}
