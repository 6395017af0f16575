namespace Flockshot.Client;

/// <summary>The shake game's panel: a countdown, the own cannon's rate, and a row of eggs that fills as the player shakes.</summary>
public sealed class UISharkItOff : UIFace
{
    private const int UnitsPerSecond = 30;
    private const string Eggs = "dan_all";
    private const string Speed = "sharkSpeed";

    /// <summary>Set only from the template: the panel shakes by itself.</summary>
    public bool IsAutomation;

    public float allShirkNum;
    public float old_y;
    public float new_y;
    public float currentDistance;

    private static readonly string[] EggNames = ["dan_01", "dan_02", "dan_03", "dan_04", "dan_05", "dan_06"];
    private static readonly string[] RateDigits = ["Num04", "Num03", "Num02", "Num01"];

    private float timeDown = 30;
    private int dropOutDanMaxCount = 30 * UnitsPerSecond;
    private Animator? atmor;
    private Node dan_all = null!;

    /// <summary>The seconds left. Setting it also fixes the amount that fills all eggs.</summary>
    public float TimeDown
    {
        get => timeDown;
        set => (timeDown, dropOutDanMaxCount) = (value, (int)value * UnitsPerSecond);
    }

    public int DropOutDanMaxCount => dropOutDanMaxCount;

    /// <summary>Shows the countdown's two digits.</summary>
    public void setNum(int num)
    {
        Node.Need<Image>("UI/daojishi01/Nunber01").Sprite = Digit(num / 10);
        Node.Need<Image>("UI/daojishi01/Nunber02").Sprite = Digit(num % 10);
    }

    public void OnClickBack()
    {
        Hide(ResName.UIKaiXinYaoYaoLe, true);
        MgrSharkItOff.Instance.ShakeCloseReq();
    }

    public override void ManagedUpdate()
    {
        timeDown -= Clock.DeltaTime;
        setNum((int)timeDown);
        if (timeDown <= 0)
        {
            MgrSharkItOff.Instance.ShakeEndReq((int)allShirkNum, dropOutDanMaxCount);
            BoxManager.Instance.Unregister(this);
            Hide(ResName.UIKaiXinYaoYaoLe, true);
        }

        if (IsAutomation)
        {
            currentDistance = 1;
            atmor?.SetFloat(Speed, 1.5f);
        }
        else
        {
            new_y = ShakeSensor.ReadY();
            currentDistance = Math.Abs(new_y - old_y);
            old_y = new_y;
            atmor?.SetFloat(Speed, currentDistance * 0.5f * 3);
        }

        allShirkNum += currentDistance;
        ShowEggs();
    }

    protected override void OnCreate()
    {
        atmor = Node.Get<Animator>();
        Bind("UI/Button_Back", OnClickBack);
        dan_all = Node.Need(Eggs);
        ShowRate();
        SetShown("UI/zidong", false);
        old_y = ShakeSensor.Reset();
    }

    // The eggs are the panel's own picture; the update layer has nothing to add.
    protected override void OnStart()
    {
    }

    private static Sprite? Digit(int digit) => MgrSprite.Instance.GetSprite($"ShedGold_{digit}");

    /// <summary>The own cannon's rate, in as many digits as it has.</summary>
    private void ShowRate()
    {
        var rate = BattleManager.GetInstanceRef()?.GetCannonBase(MgrGameData.Instance.UserId)?.CurrentRate ?? 0;
        for (var place = 0; place < RateDigits.Length; place++)
        {
            var digit = Node.Need<Image>($"shou01/Num/{RateDigits[place]}");
            var power = (long)Math.Pow(10, place);
            digit.Node.SetActive(place == 0 || rate >= power);
            digit.Sprite = MgrSprite.Instance.GetRottleNum(rate / power % 10);
        }
    }

    private void ShowEggs()
    {
        var (t1, t2, t3) = MgrSharkItOff.Thresholds(dropOutDanMaxCount);
        var shown = allShirkNum < t1 ? 0 : allShirkNum < t2 ? 2 : allShirkNum < t3 ? 4 : 6;
        dan_all.SetActive(shown > 0);
        for (var egg = 0; egg < EggNames.Length; egg++)
            dan_all.Need(EggNames[egg]).SetActive(egg < shown);
    }
}
