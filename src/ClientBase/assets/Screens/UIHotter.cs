/*
 * Shows the version's notes and an update button, then swaps the button for a progress view.
 * Callers fill in size, title and text, and can poll IsWaiting; ForceDownload ends the wait,
 * whether reached from the button, the network prompt or outside.
 */
namespace Flockshot.Client;

/// <summary>The update dialog. It holds the version check until the player agrees, and then shows the download.</summary>
public sealed class UIHotter() : UpdateScreen("玩命登陆中")
{
    private Slider _slider = null!;
    private Text _text = null!;
    /// <summary>
    /// Starts true, and only ForceDownload clears it, so one dialog waits just once.
    /// </summary>
    private bool _bWaiting = true;
    private Node _goLoad = null!;
    private Node _goBtn = null!;
    private string _strTipsPre = "";
    private string _strTipsEnd = "";
    private Text _textTips = null!;

    public void SetDownLoadSize(string strSize)
    {
        Node.Find<Text>("Button_Send/Text2")?.Value = strSize;
        // Kept for the progress line even if the button has no size label.
        _strTipsPre = $"本次更新{strSize},";
    }

    public void SetTitle(string strVersion)
    {
        Node.Find<Text>("BG/Title")?.Value = $"v{strVersion}版本内容";
        _strTipsEnd = $"(v{strVersion})";
    }

    public void SetContext(string strContext) => Node.Find<Text>("BG/Scroll View/Viewport/txt_neiRong")?.Value = strContext;

    public bool IsWaiting() => _bWaiting;

    public void ForceDownload()
    {
        _goBtn.SetActive(false);
        _goLoad.SetActive(true);
        _bWaiting = false;
    }

    public override void ManagedUpdate()
    {
        if (updateProgress is null)
            return;

        ShowProgress(updateProgress(), _slider, _text);
        // With size 12MB, version 1.2 and 3 of 10 files done this reads "本次更新12MB,3/10(v1.2)". A
        // part that was not set stays empty.
        _textTips.Value = $"{_strTipsPre}{Update.m_nAlreadyDownload}/{Update.m_nNeedDownloadCount}{_strTipsEnd}";
    }

    protected override void OnCreate()
    {
        _slider = Node.Need<Slider>("load/Slider");
        _text = Node.Need<Text>("load/Tips2");
        _textTips = Node.Need<Text>("load/Tips");
        _goLoad = Node.Need("load");
        _goBtn = Bind("Button_Send", OnClickDownload);
        _goLoad.SetActive(false);
        _goBtn.SetActive(true);
        SetText("txt_v", $"当前版本：v{Update.m_strCurVersion}");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Set at enabling, so the hidden progress view is already kept up to date while the player
        // decides.
        updateProgress = Update.GetDownloadFileProgressPercent;
    }

    protected override void ShowCheck()
    {
        m_strInfo = "玩命登录中";
        _text.Value = m_strInfo + "...";
    }

    private void OnClickDownload()
    {
        // Off a local network the wait goes on until the prompt calls ForceDownload.
        if (MgrData.Instance.ReadReachability() == Reachability.LocalNetwork)
            ForceDownload();
        else
            UIManager.Instance.HintShow("您当前在非Wifi环境下，请问是否仍然需要更新？", UIHint.PromptType.TWO, ForceDownload);
    }
}
