/*
 * Sends one trade request per press and shows the result when the server answers. _eCurType holds
 * the direction, which LayOut draws and Trade sends as pid. Traded books the new counts and
 * refreshes the texts except the bird egg balance, which it leaves to ShowExchangeEffect to count
 * up or set once the effect has played. A new trade stops the running routines, so that an older
 * one no longer writes the balance.
 */
namespace Flockshot.Client;

/// <summary>Trades bird eggs for the two dragon eggs and back, one press a trade; the server sets every rate and limit.</summary>
public sealed class UICoinExchange : UIFace
{
    private const uint Purple = (uint)MgrGameData.ePropType.E_Purple_Bullet;
    private const uint Coloured = (uint)MgrGameData.ePropType.E_Colour_Bullet;
    private const string Rows = "Animation02/exchange";
    private const float EffectSeconds = 1;
    private const float JumpSeconds = 0.35f;

    private static readonly (string Node, uint Prop)[] Trades = [("Node_1", Coloured), ("Node_2", Purple)];

    private Node _transCache = null!;
    private eChangeType _eCurType = eChangeType.E_Power;
    private Node? _objEffectEgg3ToPower;
    private Node? _objEffectEgg4ToPower;
    private Node? _objEffectPowerToEgg3;
    private Node? _objEffectPowerToEgg4;
    private Routine? _iENumJump;
    private Routine? _showExchangeEffect;

    /// <summary>
    /// The direction, named by what is gained: E_Power turns dragon eggs into bird eggs, E_Bullet
    /// does the reverse. The numbers go to the server as pid, so they must keep their values.
    /// </summary>
    public enum eChangeType
    {
        E_Power = 1,
        E_Bullet = 2,
    }

    private static MgrGameData Profile => MgrGameData.Instance;

    protected override void OnCreate()
    {
        _transCache = Node;
        MgrNetWork.Instance.Regist(CmdDefine.ID_ACK | CmdDefine.MSG_SYS_POWER_SHOT_EXCHANGE, OnExchange);
        Bind("Animation02/Button_Back", () => Hide(ResName.UICoinExchange, true));
        Bind("Animation02/Button_Coin1", () => Choose(eChangeType.E_Power));
        Bind("Animation02/Button_Coin2", () => Choose(eChangeType.E_Bullet));
        foreach (var (row, prop) in Trades)
            Bind($"{Rows}/{row}/Button", () => Trade(prop));
        FillTexts(withPower: true);
        LayOut();
    }

    protected override void OnStart()
    {
        base.OnStart();
        _objEffectEgg3ToPower = _transCache.Need("niaodanduihuan/egg3_power");
        _objEffectEgg4ToPower = _transCache.Need("niaodanduihuan/egg4_power");
        _objEffectPowerToEgg3 = _transCache.Need("niaodanduihuan/power_egg3");
        _objEffectPowerToEgg4 = _transCache.Need("niaodanduihuan/power_egg4");
        HideEffects();
    }

    /// <summary>The handler outlives the window, so an answer that finds none touches nothing.</summary>
    private static void OnExchange(Net.stRecv frame)
    {
        if (UIManager.Instance.Get<UICoinExchange>(ResName.UICoinExchange) is not { } window)
            return;

        if (!frame.DecodeOrShowError(out PowerShotExchangeResp? traded))
            return;

        window.Traded(traded);
    }

    private void Traded(PowerShotExchangeResp traded)
    {
        // The answer holds new totals, not differences, so it replaces the count. The saturating
        // conversion turns a negative total into 0 instead of wrapping it to a huge one.
        Profile.RefreshPropCount((uint)traded.id, uint.CreateSaturating(traded.df));
        var info = Profile.Player;
        info.Power = traded.pf;
        // The default of -1 means that the answer said nothing of the limit; 0 is a real value and
        // is stored.
        if (traded.ex >= 0)
            info.CanExchangePower = traded.ex;
        // The balance text keeps its old number for now, so that the change is seen after the
        // effect.
        FillTexts(withPower: false);
        if (Profile.IsInGame)
            MgrBattleData.Instance.RefreshUserInfo((uint)Profile.UserId, -1, -1, -1, true, -1, traded.pf);
        _showExchangeEffect = StartRoutine(ShowExchangeEffect((uint)traded.id));
        MgrMessage.Instance.RaiseEvent(MgrMessage.NormalEventType.E_NOTIFY_RACING_REFRESH_INFO);
    }

    private void Choose(eChangeType type)
    {
        _eCurType = type;
        LayOut();
    }

    private void Trade(uint prop)
    {
        MgrNetWork.Instance.SendJson(new PowerShotExchangeReq { pid = (int)_eCurType, id = (int)prop });
        // A jump still running would go on writing the balance text, so both routines stop before
        // that text is set to the present balance.
        StopRoutine(_iENumJump);
        StopRoutine(_showExchangeEffect);
        FillTexts(withPower: true);
    }

    private void FillTexts(bool withPower)
    {
        if (withPower)
            SetText("Animation02/info/power/Text", $"{Profile.Player.Power}");
        SetText("Animation02/info/color/Text", $"{Profile.GetPropCount(MgrGameData.ePropType.E_Colour_Bullet, addBang: true)}");
        SetText("Animation02/info/purple/Text", $"{Profile.GetPropCount(MgrGameData.ePropType.E_Purple_Bullet, addBang: true)}");
        SetText("Animation02/info/Text", $"今日剩余可兑换鸟蛋数：{Global.NumberWithDelimiter(Profile.Player.CanExchangePower)}");
    }

    private void LayOut()
    {
        var toPower = _eCurType == eChangeType.E_Power;
        SetShown("Animation02/Button_Coin1/Image", !toPower);
        SetShown("Animation02/Button_Coin2/Image", toPower);
        foreach (var (row, prop) in Trades)
        {
            var node = Node.Need($"{Rows}/{row}");
            // Toward bird eggs the parts stand at zero offset; the other way Power moves to -305
            // and Prop to 413, and the button shows the dragon egg gained instead of the bird egg
            // picture.
            node.Need("Power").LocalPosition = toPower ? Vector3.Zero : new Vector3(-305, 0, 0);
            node.Need("Prop").LocalPosition = toPower ? Vector3.Zero : new Vector3(413, 0, 0);
            node.Need("ImgEqual").LocalPosition = new Vector3(toPower ? -181 : -76, 4.1f, 0);
            var picture = toPower ? ResName.UI_Power : prop == Coloured ? ResName.Prop_704 : ResName.Prop_703;
            node.Need<Image>("Button/Image").Sprite = MgrSprite.Instance.GetSprite(picture);
        }
    }

    private void HideEffects()
    {
        // The fields are null until OnStart has found the nodes, which the null test allows for.
        foreach (var effect in (Node?[])[_objEffectEgg3ToPower, _objEffectEgg4ToPower, _objEffectPowerToEgg3, _objEffectPowerToEgg4])
            effect?.SetActive(false);
    }

    private IEnumerator ShowExchangeEffect(uint prop)
    {
        // Taken once, so choosing the other direction during the effect does not change how this
        // run ends.
        var toPower = _eCurType == eChangeType.E_Power;
        // The egg3 effects belong to the purple egg and the egg4 effects to the coloured one:
        // trading purple for bird eggs plays egg3_power.
        var effect = (toPower, prop == Purple) switch
        {
            (true, true) => _objEffectEgg3ToPower,
            (true, false) => _objEffectEgg4ToPower,
            (false, true) => _objEffectPowerToEgg3,
            _ => _objEffectPowerToEgg4,
        };
        // A routine stopped by Trade did not reach its last step, so its effect may still be
        // showing.
        HideEffects();
        effect?.SetActive(true);
        yield return Wait.Seconds(EffectSeconds);

        var power = Node.Need<Text>("Animation02/info/power/Text");
        if (toPower)
        {
            StopRoutine(_iENumJump);
            _iENumJump = StartRoutine(Global.PlayNumJump(Profile.Player.Power, power));
            // Waits for the count to finish, so the effect is hidden only once the final number
            // stands.
            yield return _iENumJump;
        }
        else
        {
            power.Value = $"{Profile.Player.Power}";
            yield return Wait.Seconds(JumpSeconds);
        }

        effect?.SetActive(false);
    }
}
