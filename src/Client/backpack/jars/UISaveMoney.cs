/*
 * Draws both jars and passes the player's presses to MgrSaveMoney. OnCreate blanks the jars, then
 * requests data for each open one and greys each closed one; the replies come back through
 * MgrSaveMoney into Init and InitYaoBird. The two jars use parallel nodes, those of the shake game
 * mostly ending in 01, so Empty and Grey serve both by taking the node names.
 */
namespace Flockshot.Client;

/// <summary>The two save-money jars side by side: the bird jar and the shake game's jar, each with its coins and its take button.</summary>
public sealed partial class UISaveMoney : UIFace
{
    /// <summary>
    /// These numbers are keys of texts in MgrLanguage, not amounts.
    /// </summary>
    private const int BirdDescription = 192;
    private const int BirdNotYet = 193;
    private const int ShakeDescription = 199;
    private const int RulesTitle = 191;
    private const int RulesText = 200;
    private const int BirdEmpty = 202;

    private static readonly Color Greyed = new(0.4f, 0.4f, 0.4f, 1);

    /// <summary>
    /// The t of the latest Init, kept for OnClickGetReward: only 1 lets a press send the request.
    /// </summary>
    private int bTime;

    private static MgrSaveMoney Jars => MgrSaveMoney.Instance;

    /// <summary>Shows the bird jar: its coins, whether it may be taken now, its most and its times a day.</summary>
    public void Init(int c, int t, int mc, int mt)
    {
        foreach (var part in (string[])["paopao", "number", "shuoming"])
            SetShown(part, true);
        SetText("shuoming/Text", StrExt.Format(MgrLanguage.Instance.GetContent(BirdDescription), mc, mt));
        SetText("number/Text", $"{c}");
        bTime = t;
        // Full here means at least one coin, not the most the jar can hold. With c 3 of mc 10 the
        // whole egg is drawn, though MgrSaveMoney leaves IsRed false.
        var full = c >= 1;
        SetShown("bird/kongdan", !full);
        SetShown("bird/tou/cry", !full);
        SetShown("bird/jindan", full);
        if (full)
            BindWithSound("Button_Get", OnClickGetReward);
        else if (mc == 0)
            BindWithSound("Button_Get", () => UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(BirdEmpty)));
        SetShown("Button_Get", t == 1);
        SetShown("Button_NoGet", t != 1);
    }

    /// <summary>Shows the shake game's jar and its coins.</summary>
    public void InitYaoBird(int skm)
    {
        foreach (var part in (string[])["paopao01", "number01", "shuoming01", "Button_Get01"])
            SetShown(part, true);
        SetText("shuoming01/Text", MgrLanguage.Instance.GetContent(ShakeDescription));
        SetText("number01/Text", $"{skm}");
        var full = skm >= 1;
        SetShown("yaoyao/kongdan", !full);
        SetShown("yaoyao/tou/cry", !full);
        SetShown("yaoyao/jindan", full);
        // With no coins the button stays visible but gets no new handler here.
        if (full)
            BindWithSound("Button_Get01", OnClickGetYYLReward);
    }

    public void CloseBird() => Empty("bird", "number", "shuoming", "paopao", "Button_Get", "Button_NoGet");

    public void CloseYaoBird() => Empty("yaoyao", "number01", "shuoming01", "paopao01", "Button_Get01", "Button_NoGet01");

    public void BlackBird()
    {
        Grey("bird", "number", "Button_NoGet");
        Node.Need<Image>("bird/tou/Image_yan").Color = Greyed;
    }

    public void BlackYaoBird() => Grey("yaoyao", "number01", "Button_NoGet01");

    protected override void OnCreate()
    {
        // Both jars are blanked first because the replies arrive later. BlackBird and BlackYaoBird
        // must follow this step, since they show parts that it hides.
        CloseBird();
        CloseYaoBird();
        BindWithSound("Button_Rule", OnClickRule);
        BindWithSound("Button_Close", OnClickBack);
        if (Jars.IsOpen)
            Jars.SaveMoneyDataReq();
        else
            BlackBird();
        if (Jars.IsYaoYaoLeOpen)
            Jars.ShakegetMoneyReq();
        else
            BlackYaoBird();
    }

    private void Empty(string jar, string number, string description, string bubble, string take, string notYet)
    {
        SetText($"{description}/Text", "- -");
        SetText($"{number}/Text", "- -");
        // Both egg states and both buttons are hidden, so Init, InitYaoBird or Grey has to show
        // again whatever its own state needs.
        foreach (var part in (string[])[$"{jar}/kongdan", $"{jar}/jindan", $"{jar}/tou/cry", take, notYet, bubble, number, description])
            SetShown(part, false);
    }

    private void Grey(string jar, string number, string notYet)
    {
        foreach (var image in Node.Need(jar).GetAllInChildren<Image>())
            image.Color = Greyed;
        SetShown(number, true);
        // Replaces the dashes that Empty left, so a closed jar shows its grey number plate without
        // any figure.
        SetText($"{number}/Text", " ");
        foreach (var image in Node.Need(number).GetAllInChildren<Image>())
            image.Color = Greyed;
        SetShown(notYet, true);
        Node.Need<Image>(notYet).Color = Greyed;
        SetText($"{notYet}/Text", "未开启");
    }

    private void OnClickGetReward()
    {
        // The button's visibility already follows t, and this check repeats the rule at the press,
        // answering with a hint instead of a request.
        if (bTime == 1)
            Jars.GetMoney();
        else
            UIManager.Instance.HintShow(MgrLanguage.Instance.GetContent(BirdNotYet));
    }

    private void OnClickGetYYLReward() => Jars.GetYYLMoney();

    private void OnClickRule() =>
        (UIManager.Instance.Show(ResName.UIHint4) as UIHint4)?.Init(MgrLanguage.Instance.GetContent(RulesTitle), MgrLanguage.Instance.GetContent(RulesText));

    private void OnClickBack() => Hide(true);
}
