/*
 * Fills an image with a head given as a number or an address. SetAsyncImage sets a numbered head
 * at once; for an address it shows the placeholder and starts Load on the shared instance. Load
 * reads the cache file that FileOf names, or downloads the picture and writes that file, then sets
 * the image. The shared instance sits on a node that survives scene loads, and its Init creates
 * the cache folder before Load can write there.
 */
using System.Text;

namespace Flockshot.Client;

/// <summary>
/// Puts head icons into images: a number from the built-in heads, an address from the cache folder or, the first time, from the
/// network. A downloaded picture is kept for good under the hash of its address.
/// </summary>
public sealed class MgrHeadIcon : Component
{
    private const string HostName = "AsyncImageLoad";
    private const string Placeholder = "social/placeholder";
    private const string HeadTemplate = "Head/Head_";

    private static MgrHeadIcon? _instance;

    public Sprite? placeholder;
    public string url = "";
    public Image? image;

    public static MgrHeadIcon Instance
    {
        get
        {
            // A destroyed component counts as missing, and a new host is made.
            if (_instance.IsAlive())
                return _instance;
            _instance = new Node(HostName) { SurvivesSceneLoads = true }.Add<MgrHeadIcon>();
            // Called directly, because the placeholder and the folder are needed before OnStart
            // runs. The second call from there changes nothing.
            _instance.Init();
            return _instance;
        }
    }

    public static string path => FS.WritableFolder + "/ImageCache/";

    /// <summary>The cache file of an address: a stable hash of it, as signed decimal, without an ending.</summary>
    public static string FileOf(string address)
    {
        // This is 32-bit FNV-1a, which gives the same name in every run, unlike string.GetHashCode
        // in .NET. Changing it would leave the files already cached unfound.
        var hash = 2166136261u;
        foreach (var letter in Encoding.UTF8.GetBytes(address))
            hash = (hash ^ letter) * 16777619u;
        // Hashes above 2147483647 turn negative, so a file name may begin with a minus sign.
        return path + unchecked((int)hash);
    }

    public bool Init()
    {
        Directory.CreateDirectory(path);
        placeholder ??= Resources.Load<Sprite>(Placeholder);
        return true;
    }

    /// <summary>
    /// Text that is no number gives head 1, as does a number without a template below.
    /// </summary>
    public static Sprite? GetHeadSprite(string number) => GetHeadSprite(int.TryParse(number, out var n) ? n : 1);

    public static Sprite? GetHeadSprite(int number) =>
        (Resources.Load<Node>(HeadTemplate + number) ?? Resources.Load<Node>(HeadTemplate + 1))?.Get<Image>()?.Sprite;

    public void SetAsyncImage(string address, Image? target)
    {
        if (target is null)
            return;
        if (int.TryParse(address, out var number))
        {
            target.Sprite = GetHeadSprite(number);
            return;
        }

        target.Sprite = placeholder;
        Instance.StartRoutine(Load(address, target));
    }

    /// <summary>Downloads a picture into an image, keeping nothing.</summary>
    public IEnumerator GetNetPic(string address, Image target) => MgrSprite.Instance.DownloadRemoteImage(address, sprite =>
    {
        if (sprite is not null && target.IsAlive())
            target.Sprite = sprite;
    });

    protected override void OnStart()
    {
        Init();
        // On the shared host no image is set at creation, so this returns without loading.
        SetAsyncImage(url, image);
    }

    private static IEnumerator Load(string address, Image target)
    {
        var file = FileOf(address);
        Picture? picture = null;
        if (File.Exists(file))
        {
            Log.Info("getting local image: file://" + file);
            var reading = PendingWork.Run(() => Picture.Decode(File.ReadAllBytes(file)));
            yield return Wait.For(reading);
            picture = reading.Result;
        }
        else if (address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("downloading new image :" + file);
            Sprite? fetched = null;
            yield return MgrSprite.Instance.DownloadRemoteImage(address, sprite => fetched = sprite);
            // Without a sprite no file is written, so the next request for the address tries the
            // network again.
            if (fetched is not null)
            {
                picture = fetched.ToPicture();
                AtomicFile.Write(file, picture.EncodePng());
            }
        }

        // The image may have been destroyed during the wait; a downloaded picture has been cached
        // by then all the same.
        if (picture is not null && target.IsAlive())
            target.Sprite = Sprite.FromPicture(picture, pivot: new Vector2(0.5f, 0.5f));
    }
}
