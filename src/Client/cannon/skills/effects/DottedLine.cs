namespace Flockshot.Client;

/// <summary>A row of dots that is stretched and turned each frame between two moving things.</summary>
public abstract class DottedLine : Component
{
    public const string LinePath = "UIAim01_all/LockSkillGuide";

    private const int CallbackEvery = 5;

    /// <summary>Whether the line is drawn.</summary>
    public bool Start;

    /// <summary>Called once, a few frames after the line first shows.</summary>
    public Action? OnFrameLater;

    protected bool _firtShow;
    protected List<Node> _childs = [];

    private int _frameIndex;

    protected static List<Node> DotsUnder(Node node) => [.. node.GetAllInChildren<EmptyScript>().Select(dot => dot.Node)];

    /// <summary>Makes the line reach to a point and spreads the dots along it.</summary>
    protected void Stretch(Node line, Vector3 end)
    {
        var length = Vector2.Distance(end.XY(), line.AnchoredPosition);
        line.SizeDelta = line.SizeDelta with { Y = length };
        for (var i = 0; i < _childs.Count; i++)
            _childs[i].AnchoredPosition = _childs[i].AnchoredPosition with { Y = length / Math.Max(1, _childs.Count - 1) * i };
    }

    /// <summary>Ends a drawn frame: points the line's up axis along a direction.</summary>
    protected void Turn(Node line, Vector3 direction)
    {
        line.Rotation = new Vector3(0, 0, Maths.SignedAngle(Vector2.UnitY, direction.XY()));
        if (!_firtShow && OnFrameLater is not null && _frameIndex % CallbackEvery == 0)
        {
            OnFrameLater();
            _firtShow = true;
        }

        _frameIndex++;
    }
}
