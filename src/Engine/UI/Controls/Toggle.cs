namespace Flockshot.Engine;

/// <summary>A switch that a click turns over. In a group, turning it on turns the others off.</summary>
public class Toggle : Control, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised when the state changes, also by code. The toggle that goes off hears first.</summary>
    public event Action<bool>? Changed;

    [Authored]
    public NamedHandler? OnChanged { get; set; }

    /// <summary>Shown while the toggle is on.</summary>
    [Authored]
    public Node? OnGraphic { get; set; }

    /// <summary>Shown while the toggle is off.</summary>
    [Authored]
    public Node? OffGraphic { get; set; }

    /// <summary>With none named, the toggle joins the group on its parent, if there is one.</summary>
    [Authored]
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Members.Remove(this);
            _group = value;
            if (!Node.IsTemplate)
                JoinGroup();
        }
    }

    [Authored]
    public bool IsOn
    {
        get => _isOn;
        set => Turn(value, notify: true);
    }

    public void SetIsOnSilently(bool on) => Turn(on, notify: false);

    public void ClearChanged() => Changed = null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsOperable && (!IsOn || Group is not { Enabled: true, AllowSwitchOff: false }))
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        JoinGroup();
        Show();
    }

    protected override void OnDestroy() => _group?.Members.Remove(this);

    private void JoinGroup()
    {
        _group ??= Node.Parent?.Get<ToggleGroup>();
        if (Group is not null && !Group.Members.Contains(this))
            Group.Members.Add(this);
    }

    private void Turn(bool on, bool notify)
    {
        if (_isOn == on)
            return;

        _isOn = on;
        if (Node.IsTemplate)
            return;

        Show();
        JoinGroup();
        if (on && Group is { Enabled: true })
        {
            foreach (var other in Group.Members.FindAll(member => member != this))
                other.Turn(false, notify);
        }

        if (!notify)
            return;

        OnChanged?.Invoke(Node, on);
        Changed?.Invoke(on);
    }

    private void Show()
    {
        OnGraphic?.SetActive(_isOn);
        OffGraphic?.SetActive(!_isOn);
    }
}
