/*
 * Looks up the close, cancel and confirm nodes in OnCreate and exposes them for the caller to
 * bind, so they are null until creation has run; OnStart then plays a guide sound through
 * MgrAudio.
 */
namespace Flockshot.Client;

/// <summary>Asks whether to leave the table. Its caller binds the three buttons.</summary>
public sealed class UIHint6 : UIFace
{
    private Node _BackButton = null!;
    private Node _CancleButton = null!;
    private Node _AffirmButton = null!;

    public Node BackButton => _BackButton;

    public Node CancleButton => _CancleButton;

    public Node AffirmButton => _AffirmButton;

    protected override void OnCreate()
    {
        _BackButton = Node.Need("Button_close");
        _CancleButton = Node.Need("Button_Cancle");
        _AffirmButton = Node.Need("Button_Affirm");
    }

    protected override void OnStart()
    {
        base.OnStart();
        MgrAudio.Instance.PlayRealityGuide(ResName.Kessa_13);
    }
}
