/*
 * Keeps one row per saved account under the scroll list's content node and tracks the chosen row's
 * token. Each rebuild reads the accounts from MgrAccount, sets the token that MgrLogin holds,
 * refills the rows and clears the marks. Enabling the screen starts a short wait, after which the
 * newest account is selected. Clicking a row moves the selection, deleting one rebuilds the list,
 * and confirming moves on to quick play.
 */
namespace Flockshot.Client;

/// <summary>Lists the saved accounts, newest first, to sign in with one or to delete it.</summary>
public sealed class UISwitchAccount : UIFace
{
    private const string RowName = "Account_Base_";
    private const float RowHeight = 100;
    private const float SelectDelay = 0.05f;

    /// <summary>The token of the selected row.</summary>
    public string AccessToken { get; set; } = "";

    /// <summary>
    /// Both the first visible row and the template for further rows, so it is hidden when there are
    /// no accounts but must not be destroyed.
    /// </summary>
    private Node AccountBase = null!;
    private Node parent = null!;

    private static MgrAccount Accounts => MgrAccount.Instance;

    /// <summary>Rebuilds the rows, and makes the newest account the one that quick play uses.</summary>
    public void SelectAccountLoad()
    {
        Accounts.GetLocalityAccount();
        var saved = Accounts.AccountData.Reverse().ToList();
        MgrLogin.SavedToken = saved.FirstOrDefault()?.AccessToken ?? "";

        // Rows are added but not removed: with one row and three accounts this clones two, and
        // after a deletion the loop below hides the surplus row instead.
        while (parent.ChildCount < saved.Count)
            AccountBase.Instantiate(parent);
        foreach (var (index, row) in parent.Children.Index())
        {
            row.Name = RowName + (index + 1);
            row.SetActive(index < saved.Count);
            if (index < saved.Count)
                Fill(row, saved[index]);
        }

        parent.SizeDelta = new Vector2(0, RowHeight * saved.Count);
        SetShown("Animation02/Empty", saved.Count == 0);
        Highlight(null);
    }

    public void showHighting()
    {
        // The first row is inactive when nothing is saved, so there is nothing to select. The list
        // pattern takes the last stored account, which the reversed rows show first.
        if (!AccountBase.ActiveSelf || Accounts.AccountData is not [.., var newest])
            return;

        Input.Selected = AccountBase.Need("Button_Account");
        AccessToken = newest.AccessToken;
        Highlight(AccountBase);
    }

    public void LoginError() => SelectAccountLoad();

    protected override void OnCreate()
    {
        BindWithSound("Animation02/Button_AccountLogin", AccountLoginOnClick);
        BindWithSound("Animation02/Button_ConfirmTheLanding", ConfirmTheLandingOnClick);
        BindWithSound("Animation02/Button_Back", CloseOnClick);
        parent = Node.Need("Animation02/Scroll View_Account/Viewport/Content");
        AccountBase = parent.Need("Account_Base_1");
        SelectAccountLoad();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(aaa());
    }

    // A button's own event, unlike a pointer listener, lets a drag through to the list.
    private static void Listen(Node node, Action handler)
    {
        var button = node.Need<Button>();
        // Rows are refilled on each rebuild; without clearing, a click would also run the handler
        // that captured the previous account.
        button.ClearClicked();
        button.Clicked += MgrAudio.Instance.PlayButtonClick + handler;
    }

    private void Fill(Node row, MgrAccount.AccountBase account)
    {
        row.Need<Text>("Button_Account/Text").Value = account.Nick;
        Listen(row.Need("Button_Account"), () =>
        {
            AccessToken = account.AccessToken;
            Highlight(row);
        });
        Listen(row.Need("Button_DelAccount"), () =>
        {
            Accounts.RemoveAccount(account.AccessToken);
            // The rebuild sets SavedToken again from the newest remaining account, while
            // AccessToken stays empty until a row is selected.
            AccessToken = MgrLogin.SavedToken = "";
            SelectAccountLoad();
        });
    }

    /// <summary>
    /// Null matches no row, so it clears each mark.
    /// </summary>
    private void Highlight(Node? selected)
    {
        foreach (var row in parent.Children)
            row.Need("Button_Account/Image").SetActive(row == selected);
    }

    private IEnumerator aaa()
    {
        yield return Wait.Seconds(SelectDelay);
        showHighting();
    }

    private void AccountLoginOnClick()
    {
        UIManager.Instance.Show(ResName.UILogin);
        Hide(false);
    }

    private void ConfirmTheLandingOnClick()
    {
        if (AccessToken != "")
        {
            // The rebuild after this call takes SavedToken afresh from the list, so it has to come
            // before QuickPlay. With no selection, quick play starts with the token already held.
            Accounts.TopAccount(AccessToken);
            SelectAccountLoad();
        }

        MgrLogin.Instance.QuickPlay();
    }

    private void CloseOnClick() => Hide(false);
}
