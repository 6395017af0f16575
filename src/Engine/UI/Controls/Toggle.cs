namespace Flockshot.Engine;

/// <summary>A switch that a click turns over. In a group, turning it on turns the others off.</summary>
public class Toggle : Control, IPointerClickHandler
{
    private bool _isOn;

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

    [Authored]
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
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

    protected override void OnDestroy() => Group = null;

    private void JoinGroup()
    {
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
