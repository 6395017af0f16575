/*
 * Shows passing notices, and copies text or saves a picture before telling the player so. The
 * calls that go through GetOrShow reuse a live panel without another OnShow, so a repeated call
 * just replaces its content. Copying and saving share the red packet notice, at half its usual
 * time.
 */
namespace Flockshot.Client;

public sealed partial class UIManager
{
    public const string SDK_JAVA_CLASS = "com.Orvane.sdk.ClipboardTools";

    public UIMessageTip? ShowMessageTipNotTween(string tip)
    {
        var panel = Show<UIMessageTip>(ResName.MessageTip);
        panel?.ShowTipNotTween(tip);
        return panel;
    }

    public void BlackHintShow(string content) => GetOrShow<UIHint3>(ResName.UIHint3)?.ChangeText(content);

    public void BlackHintShow(string content, float weight)
    {
        // The text goes first because that call makes the panel if none is live. Get then finds
        // it, or the weight is skipped when it could not be made.
        BlackHintShow(content);
        Get<UIHint3>(ResName.UIHint3)?.SetWeight(weight);
    }

    public void PropDrop(string content) => GetOrShow<UIHint7>(ResName.UIHint7)?.ChangeText(content);

    public void RedPacketHintShow(string str, bool ishalf)
    {
        if (GetOrShow<UIHint5>(ResName.UIHint5) is not { } hint)
            return;

        var seconds = MgrRedPackageParameter.Instance.RedPackageShowTime;
        hint.LifeTime = ishalf ? seconds / 2 : seconds;
        hint.SetContent(str);
    }

    public void CopyAndroidShowHint(string content)
    {
        Clipboard.Text = content;
        RedPacketHintShow("复制到剪切板", true);
    }

    /// <summary>Saves a picture in the data folder. Only the last segment of the name counts.</summary>
    public void SavePhotoGalleryShowHint(string name, Sprite sprite)
    {
        File.WriteAllBytes($"{PlatformPath.persistentDataPath}/{Path.GetFileName(name)}.jpg", sprite.ToPicture().EncodeJpeg());
        RedPacketHintShow("保存到相册", true);
    }
}
