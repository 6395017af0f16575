/*
 * Ties one animated property to its node, so that a clip player can handle numbers, colours and
 * sprites alike as samples. The player makes its bindings once and reads them for the rest pose,
 * unless a copy carried one over. After that it calls Pose for what a clip drives and Write to put
 * a rest value back. A missing optional node leaves a default binding, which reads as a default
 * sample.
 */
namespace Flockshot.Engine;

/// <summary>A channel tied to its node.</summary>
internal readonly struct Binding
{
    private readonly Channel _channel;
    private readonly Node? _node;
    private readonly Looks? _looks;
    private readonly Image? _image;

    public Binding(Channel channel, Node node)
    {
        (_channel, _node) = (channel, node);
        // Read and Write use these helpers without a null check, so a property that needs one must
        // be listed here as well as in both switches.
        if (channel.Property is Property.Color or Property.Alpha)
            _looks = new Looks(node);
        else if (channel.Property is Property.Sprite or Property.Fill)
            _image = node.Need<Image>();
    }

    /// <summary>The node that it writes; none where the channel's node was missing.</summary>
    public Node? Node => _node;

    public Sample Read() => _node is null ? default : _channel.Property switch
    {
        Property.X => new Sample(_node.AnchoredPosition.X),
        Property.Y => new Sample(_node.AnchoredPosition.Y),
        Property.Rotation => new Sample(_node.LocalRotation.Z),
        Property.Turn => new Sample(_node.LocalRotation.Y),
        Property.ScaleX => new Sample(_node.LocalScale.X),
        Property.ScaleY => new Sample(_node.LocalScale.Y),
        Property.Width => new Sample(_node.Size.X),
        Property.Height => new Sample(_node.Size.Y),
        Property.Alpha => new Sample(_looks!.Alpha),
        Property.Color => new Sample(Color: _looks!.Color),
        Property.Active => new Sample(_node.ActiveSelf ? 1 : 0),
        Property.Sprite => new Sample(Sprite: _image!.Sprite),
        _ => new Sample(_image!.FillAmount),
    };

    /// <summary>Writes a clip's value; those of placement count from the rest pose.</summary>
    public void Pose(in Sample value, in Sample rest) => Write(
        _channel.IsScale ? new Sample(rest.Number * value.Number) : _channel.IsOffset ? new Sample(rest.Number + value.Number) : value);

    /// <summary>
    /// Takes the final value, with no rest pose mixed in. Pose has by then turned an offset of 5 on
    /// a rest of 10 into 15, or a scale of 1.5 on a rest of 2 into 3.
    /// </summary>
    public void Write(in Sample value)
    {
        if (!_node.IsAlive())
            return;

        var number = value.Number;
        switch (_channel.Property)
        {
            case Property.X:
                // Replaces one axis and keeps the other, so X and Y can be driven by separate
                // tracks, or only one of them by a clip.
                _node.AnchoredPosition = _node.AnchoredPosition with { X = number };
                break;
            case Property.Y:
                _node.AnchoredPosition = _node.AnchoredPosition with { Y = number };
                break;
            case Property.Rotation:
                _node.LocalRotation = _node.LocalRotation with { Z = number };
                break;
            case Property.Turn:
                _node.LocalRotation = _node.LocalRotation with { Y = number };
                break;
            case Property.ScaleX:
                _node.LocalScale = _node.LocalScale with { X = number };
                break;
            case Property.ScaleY:
                _node.LocalScale = _node.LocalScale with { Y = number };
                break;
            case Property.Width:
                _node.Size = _node.Size with { X = number };
                break;
            case Property.Height:
                _node.Size = _node.Size with { Y = number };
                break;
            case Property.Alpha:
                _looks!.Alpha = number;
                break;
            case Property.Color:
                _looks!.Color = value.Color;
                break;
            case Property.Active:
                // Matches Read, which gives 1 for an active node and 0 for an inactive one.
                _node.SetActive(number > 0);
                break;
            case Property.Sprite:
                _image!.Sprite = value.Sprite;
                break;
            case Property.Fill:
                _image!.FillAmount = number;
                break;
        }
    }
}
