/*
 * Shows a text and an item count that SetHint writes into the template; the back and confirm
 * buttons both just hide the notice, so a caller learns nothing from which was pressed.
 */
namespace Flockshot.Client;

/// <summary>A notice about a number of items.</summary>
public sealed class UIHint2 : UIFace
{
    public void SetHint(string content, uint num)
    {
        SetText("Animation02/Text_Content", content);
        SetText("Animation02/Prop1/zi", num.ToString());
    }

    protected override void OnCreate()
    {
        BindWithSound("Animation02/Button_Back", () => Hide(true));
        BindWithSound("Animation02/Button_Affirm", () => Hide(true));
    }
}
