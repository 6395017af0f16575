namespace Flockshot.Client;

/// <summary>One racer's row of the result: its number and name, the player's stake and what it won, sliding in from the side.</summary>
public sealed class RacingResultItem : Component
{
    public Text m_TxtIndex = null!;
    public Text m_TxtName = null!;
    public Text m_TxtBuyAmount = null!;
    public Text m_TxtRewardAmount = null!;
    public Image? m_RoleIcon;

    /// <summary>Where the racer's figure stands; only a row with such a place shows it.</summary>
    public Node? m_RoleAnim;

    /// <summary>Shown in place of a stake of 0.</summary>
    public Node m_GoTxtZero = null!;

    /// <summary>Shown in place of a win of 0.</summary>
    public Node m_GoTxtNone = null!;

    /// <summary>The part that slides; the row itself when not set.</summary>
    public Node? m_NodeAnim;

    public float startValue = 980;
    public float endValue = 0;
    public float duration = 0.3f;

    private Node Sliding => m_NodeAnim ?? Node;

    public void SetRoleInfo(UIRacingResult.RacingRole role)
    {
        m_TxtIndex.Value = $"{role.index}";
        m_TxtName.Value = role.Name;
        if (m_RoleIcon is not null)
            m_RoleIcon.Sprite = role.Icon;
        role.Anim?.SetActive(m_RoleAnim is not null);
    }

    public void SetResult(long buy, long reward)
    {
        var language = MgrLanguage.Instance;
        m_TxtBuyAmount.Node.SetActive(buy > 0);
        m_GoTxtZero.SetActive(buy <= 0);
        m_TxtBuyAmount.Value = language.PointNumFix2(buy);
        m_TxtRewardAmount.Node.SetActive(reward > 0);
        m_GoTxtNone.SetActive(reward <= 0);
        m_TxtRewardAmount.Value = language.PointNumFix2(reward);
    }

    /// <summary>Writes the number alone.</summary>
    public void SetIndex(int idx) => m_TxtIndex.Value = $"{idx}";

    public void PlayEntryAnim() => Sliding.TweenLocalX(endValue, duration).WithEase(Ease.Linear);

    public void ResetAnim()
    {
        Tweens.Kill(Sliding);
        Sliding.SetLocalPositionX(startValue);
    }
}
