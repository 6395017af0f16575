/*
 * Draws the appraisal bench from the state that MgrEggEvaluation holds. Enabling the bench
 * subscribes to the refresh event and then asks for the state; once the answer has been stored,
 * the event brings control to OnRefresh, which hands each row its seconds left. From there the
 * rows count down by themselves until the next refresh.
 */
using static Flockshot.Client.MgrMessage.NormalEventType;

namespace Flockshot.Client;

/// <summary>The appraisal bench: one row to an egg colour, the magnifier's level and speed, and its rules.</summary>
public sealed class EggEvaluation : Component
{
    private const uint FirstEgg = (uint)MgrGameData.ePropType.E_WhiteMythEgg;

    public Text? m_TxtTime;
    public Text? m_TxtLevel;
    public Image? m_ImgMagnifier;
    public Node? m_BtnLevelUp;
    public Node? m_BtnRule;
    public EggEvaluationItem[] m_Items = [];

    private static MgrEggEvaluation Eggs => MgrEggEvaluation.Instance;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    protected override void OnStart()
    {
        m_BtnLevelUp!.OnClickWithSound(OnClickLevelUp);
        m_BtnRule!.OnClickWithSound(() => UIManager.Instance.Show(ResName.UIMagnifierRule));
        // Rows get consecutive prop ids from FirstEgg on, so the order of m_Items must follow the
        // order of the egg ids: the third row holds FirstEgg + 2.
        foreach (var (i, row) in m_Items.Index())
            row.Init(FirstEgg + (uint)i);
    }

    // Every showing of the bench asks the server where the eggs stand.
    protected override void OnEnable()
    {
        MgrMessage.Instance.AddEventListener(E_NOTIFY_EGGEVALUATION_REFRESH, OnRefresh);
        Eggs.ReqEggInfo();
    }

    protected override void OnDisable() => MgrMessage.GetInstanceRef()?.RemoveEventListener(E_NOTIFY_EGGEVALUATION_REFRESH, OnRefresh);

    private void OnRefresh(object? _)
    {
        var magnifier = MgrSprite.Instance.GetMagnifierSprite(Eggs.CurrentLevel);
        foreach (var row in m_Items)
        {
            row.m_ImgMagnifier!.Sprite = magnifier;
            // An egg missing from EvaInfo is not under appraisal and is passed as -1, since 0
            // already means ready to collect.
            row.SetInfo(Eggs.EvaInfo.TryGetValue((int)row.PropId, out var left) ? left : -1);
        }

        SetLevel(Eggs.CurrentLevel);
        m_TxtTime!.Value = StrExt.Format("鉴定速度：{0} S", Eggs.CurrentTotalSeconds);
    }

    private void SetLevel(int level)
    {
        m_TxtLevel!.Value = StrExt.Format("{0}级放大镜", level);
        m_ImgMagnifier!.Sprite = MgrSprite.Instance.GetMagnifierSprite(level);
        // Only the top level changes the button's caption; the button stays clickable, and
        // OnClickLevelUp then answers with a hint.
        if (level == MgrEggEvaluation.MAX_LEVEL)
            m_BtnLevelUp!.Need<Text>("Text").Value = "满级";
    }

    private static void OnClickLevelUp()
    {
        if (Eggs.CurrentLevel < MgrEggEvaluation.MAX_LEVEL)
            UIManager.Instance.Show(ResName.UIMagnifierUpgrade);
        else
            UIManager.Instance.BlackHintShow("放大镜已经升满级");
    }
}
