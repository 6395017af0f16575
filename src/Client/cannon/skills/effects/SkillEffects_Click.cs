/*
 * Draws a line of dots from a target to a user's barrel. Get comes first: it finds or adds the
 * component on the user's cannon and makes it _current, and Hide, Show and Reset act on that one,
 * whichever instance they are called on. Begin hands over the effect and the target, and OnFrame
 * then keeps the effect on the target and the line reaching to the barrel until Reset.
 */
namespace Flockshot.Client;

/// <summary>On a cannon: a dotted line from a target to the barrel, drawn once <see cref="Begin"/> has been given an effect.</summary>
public sealed class SkillEffects_Click : DottedLine
{
    // The one fetched last, on which Begin, Hide, Show and Reset act.
    private static SkillEffects_Click? _current;

    private Node? _linerGo;
    private Node? _self;
    private uint _uid;

    public Node? Effects { get; set; }

    public Node? Target { get; set; }

    public Node? Rect => _linerGo;

    public static SkillEffects_Click? Get(uint userId)
    {
        if (BattleManager.Instance.OrNull()?.GetCannonBase(userId).OrNull() is not { } cannon)
        {
            // Without a cannon, _current stays as it was and is what the caller gets, null if
            // nothing was fetched yet.
            Log.Error("Cannon:null");
            return _current;
        }

        if (cannon.Node.Get<SkillEffects_Click>() is { } line)
            return _current = line;

        _current = cannon.Node.Add<SkillEffects_Click>();
        (_current._self, _current._uid) = (cannon.TransCannon, userId);
        return _current;
    }

    public void ResetSelf(uint userId)
    {
        // Reads the barrel again, since Get sets it only when it adds the component.
        if (Get(userId) is { } line)
            line._self = BattleManager.Instance?.GetCannonBase(line._uid)?.TransCannon;
    }

    public void Init(Node? effect, Node? target)
    {
        (Effects, Target) = (effect, target);
        if (_linerGo is null && effect is not null)
            (_childs, _linerGo) = (DotsUnder(effect), effect.Find(LinePath));
        Start = true;
    }

    public void Begin(Node? effect, Node? target, Action? callback)
    {
        _firtShow = false;
        _current?.Init(effect, target);
        if (target.IsAlive() && effect.IsAlive())
        {
            effect.Position = target.Position;
            // The effect starts hidden, and OnFrame moves it without showing it; that is left to
            // Show.
            effect.SetActive(false);
        }

        _current?.OnFrameLater = callback;
    }

    public void Hide() => _current.OrNull()?.Effects?.SetActive(false);

    public void Show() => _current.OrNull()?.Effects?.SetActive(true);

    public void Reset()
    {
        if (!_current.IsAlive() || !_current.Effects.IsAlive() || !_current.Target.IsAlive())
            return;

        Hide();
        (_current.Target, _current.Start) = (null, false);
    }

    public void ResetPos()
    {
        // For a line anchored at zero whose place in the barrel's coordinates is (30, 40), the
        // length is 50, and six dots stand 10 apart.
        if (_self.IsAlive() && _linerGo.IsAlive())
            Stretch(_linerGo, _self.ToLocal(_linerGo.Position));
    }

    protected override void OnFrame()
    {
        if (!Start || !BattleManager.Instance.IsAlive() || !Effects.IsAlive())
            return;

        if (!Target.IsAlive())
        {
            Effects.SetActive(false);
        }
        else if (_self.IsAlive() && _linerGo.IsAlive())
        {
            // Moved first, because the line lies under the effect and the next two steps read the
            // line's position.
            Effects.Position = Target.Position;
            ResetPos();
            Turn(_linerGo, _self.Position - _linerGo.Position);
        }
    }
}
