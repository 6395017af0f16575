/*
 * Shows a status line while updates are checked, then a bar fed by a progress source that is
 * polled on each ManagedUpdate. BeginProgress brings up the bar by itself, but whoever sets a
 * source through SetUpdateProgress has to call ShowSlider too, since that picks the percent label.
 */
namespace Flockshot.Client;

/// <summary>The first screen of every start. The loading scene uses it as its progress view too.</summary>
public sealed class UIDownload() : UpdateScreen("玩命登陆中...")
{
    /// <summary>
    /// Filled in OnCreate, so SetTipsText cannot be used before it has run.
    /// </summary>
    private Slider _slider = null!;
    private Text _tipsText = null!;
    private Text? _textPercent;

    public void SetUpdateProgress(UpdateProgress? func) => updateProgress = func;

    public void SetTipsText(string strValue) => _tipsText.Value = strValue;

    /// <summary>Swaps the status line for the bar, in its loading look or its update look.</summary>
    public void ShowSlider(bool bLoading)
    {
        SetShown("Slider", true);
        SetShown("Image_tips", true);
        SetShown("loading", bLoading);
        SetShown("update", !bLoading);
        // Each look has a percent label of its own, so the label is looked up again at every
        // switch.
        _textPercent = Node.Need<Text>(bLoading ? "loading/download_2/Text_4" : "update/download_1/Text_4");
        if (bLoading)
        {
            // False also when there is no MgrLoading instance, which leaves the ordinary
            // animation.
            var isWild = MgrLoading.Instance is { LastSceneName: SceneNames.Battle, IsCiji: true };
            Node.Need<Rig>("loading/download_2/Image_tu").Play(isWild ? "cijizhanchang" : "donghua1", loop: true);
        }

        SetShown("Show2", false);
    }

    public override void ManagedUpdate()
    {
        if (updateProgress is not null)
            ShowProgress(updateProgress(), _slider, _textPercent);
    }

    protected override void OnCreate()
    {
        _slider = Node.Need<Slider>("Slider");
        _tipsText = Node.Need<Text>("Image_tips/Text_5");
    }

    protected override void BeginProgress(string info, UpdateProgress source)
    {
        base.BeginProgress(info, source);
        ShowSlider(true);
    }

    protected override void ShowCheck()
    {
        m_strInfo = "正在检查更新中";
        SetText("Show2/Text", m_strInfo + "...");
    }
}
