using System.Globalization;

namespace Flockshot.Client;

// The prompt effects of the play screen, made on first request. The board shows its prizes through the gain popup instead,
// so nothing asks for them yet.
public sealed partial class UIDfw5
{
    private const string TipTemplate = "prefabs/UI/Dfw/P_dafuweng_tishi0{0}";
    private const int CoinDigits = 7;
    private const long TooLong = 10_000_000_000;
    private static readonly float[][] RowPlaces = [[108], [80, 185], [65, 155, 245], [40, 125, 210, 295]];

    private readonly Node?[] _tips = new Node?[6];

    public Node? getTip1() => Tip(1);

    public Node? getTip2() => Tip(2);

    public Node? getTip3() => Tip(3);

    public Node? getTip4() => Tip(4);

    public Node? getTip5() => Tip(5);

    public Node? getTip6() => Tip(6);

    /// <summary>Writes a number into the seven digit places of the first prompt, most significant first.</summary>
    public void setCoinNum(long n)
    {
        if (getTip1() is not { } tip)
            return;

        var digits = Math.Abs(n).ToString(CultureInfo.InvariantCulture);
        for (var i = 1; i <= CoinDigits; i++)
        {
            if (tip.Find($"dafuweng_tishi_all/BG01/Number{i}") is not { } place)
                continue;

            place.SetActive(i <= digits.Length);
            if (i <= digits.Length)
                place.Need<Image>().Sprite = MgrSprite.Instance.GetSprite(ResName.Rottle_Icon_0 + (digits[i - 1] - '0'));
        }
    }

    /// <summary>The count of decimal digits: 1 below 10, negatives too; -9999 from ten digits on.</summary>
    public static int length(long n) => n < 10 ? 1 : n >= TooLong ? CmdDefine.DEF_INT : n.ToString(CultureInfo.InvariantCulture).Length;

    public static Sprite? getNum(int d) => d is >= 0 and <= 9 ? MgrSprite.Instance.GetSprite(ResName.FanFanLe_Num_0 + d) : null;

    /// <summary>Sets the shown prizes of the sixth prompt in a row.</summary>
    public void setTip6()
    {
        if (getTip6()?.Find("dafuweng_tishi_all03/niaoquan01/RewardInfo") is not { } row)
            return;

        var shown = row.Children.Where(child => child.ActiveSelf).ToList();
        if (shown.Count == 0)
            return;

        var places = RowPlaces[Math.Min(shown.Count, RowPlaces.Length) - 1];
        for (var i = 0; i < shown.Count; i++)
            shown[i].LocalPosition = new Vector3(places[Math.Min(i, places.Length - 1)], -53.5f, 0);
    }

    private Node? Tip(int n)
    {
        if (!_tips[n - 1].IsAlive())
            _tips[n - 1] = Resources.Load<Node>(string.Format(CultureInfo.InvariantCulture, TipTemplate, n))?.Instantiate(Node);
        return _tips[n - 1];
    }
}
