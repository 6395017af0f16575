/*
 * Runs the address form with its two drop-down lists. OnCreate registers the reply handler, fills
 * the fields from stored values and builds the lists. A click on a field opens or closes its list
 * through Toggle, and Pick writes the choice, closes both lists and reloads the cities. Submit
 * sends through MgrAddress only when AddressRules has no complaint.
 */
namespace Flockshot.Client;

/// <summary>The delivery-address form. It says what the server would refuse before sending, and the server judges again.</summary>
public sealed class UIAddress : UIFace
{
    private const string Form = "Animation02";
    private const int Provinces = 34;
    private const float RowHeight = 84;
    private const float ListWidth = 233;
    private const float TallestList = 350;
    private const int RowsBeforeScrolling = 5;

    private readonly List<string> provinceContent = [];
    /// <summary>
    /// Replaced as a whole by RefreshLists, so it has to be read at click time, as the field2
    /// handler does; a reference held from earlier would show the previous province's cities.
    /// </summary>
    private List<string> cityContent = [];

    private Text Province => Node.Need<Text>($"{Form}/lan2/field1/Text");

    private Text City => Node.Need<Text>($"{Form}/lan2/field2/Text");

    protected override void OnCreate()
    {
        SetShown($"{Form}/ProvinceRange", false);
        SetShown($"{Form}/CityRange", false);
        MgrAddress.Instance.AddListenning();
        Input("lan1").Value = DeliveryAddress.Read(DeliveryAddress.NameKey);
        Province.Value = Stored(DeliveryAddress.ProvinceKey, "北京市");
        City.Value = Stored(DeliveryAddress.CityKey, "北京");
        Input("lan3").Value = DeliveryAddress.Read(DeliveryAddress.SiteKey);
        Input("lan4").Value = DeliveryAddress.Read(DeliveryAddress.MobileKey);

        BindWithSound($"{Form}/Button_Back", () =>
        {
            MgrAddress.Instance.RemoveListenning();
            Hide(true);
        });
        BindWithSound($"{Form}/Button_Alter", Submit);
        Bind($"{Form}/lan2/field1", () => Toggle("field1", "ProvinceRange", provinceContent));
        Bind($"{Form}/lan2/field2", () => Toggle("field2", "CityRange", cityContent));
        // Needs Province filled first, because the cities loaded are those of the province shown.
        RefreshLists();
    }

    private void Submit()
    {
        var (name, street, mobile) = (Input("lan1").Value, Input("lan3").Value, Input("lan4").Value);
        if (AddressRules.Complaint(name, street, mobile) is { } complaint)
            UIManager.Instance.HintShow(complaint);
        else
            MgrAddress.Instance.ReferAddress(name, Province.Value, City.Value, street, mobile);
    }

    private static string Stored(string key, string fallback) => DeliveryAddress.Read(key) is { Length: > 0 } value ? value : fallback;

    private InputField Input(string line) => Node.Need<InputField>($"{Form}/{line}/InputField");

    private void RefreshLists()
    {
        provinceContent.Clear();
        for (var id = 1; id <= Provinces; id++)
        {
            var province = MgrLanguage.Instance.GetProvince(id);
            provinceContent.Add(province);
            // When no name matches, cityContent keeps its earlier list.
            if (province == Province.Value)
                cityContent = MgrLanguage.Instance.GetCity(id);
        }
    }

    private void Toggle(string field, string list, List<string> entries)
    {
        var arrow = Node.Need($"{Form}/lan2/{field}/btn");
        // The arrow's rotation is the record of whether the list is open: 0 is closed, 180 open.
        // Pick must therefore turn it back when it hides the list.
        if (arrow.LocalRotation.Z == 0)
        {
            arrow.LocalRotation = new Vector3(0, 0, 180);
            ShowList(list, entries);
        }
        else
        {
            arrow.LocalRotation = Vector3.Zero;
            SetShown($"{Form}/{list}", false);
        }
    }

    private void ShowList(string list, List<string> entries)
    {
        var range = Node.Need($"{Form}/{list}");
        range.SetActive(true);
        var view = range.Need("Scroll View");
        // Three entries give a height of 252 and four give 336; from five on it stays at 350 and
        // the list scrolls.
        view.SizeDelta = new Vector2(ListWidth, entries.Count < RowsBeforeScrolling ? entries.Count * RowHeight : TallestList);
        var content = view.Need("Viewport/Content");
        var first = content.Need("Button");
        foreach (var row in content.Children)
            row.SetActive(true);
        // Only missing rows are cloned. Surplus rows from a longer list are hidden below, not
        // destroyed: after 16 entries, a list of 11 hides 5.
        while (content.ChildCount < entries.Count)
            content.AddChildFromPrefab(first, first.Name);
        for (var i = 0; i < content.ChildCount; i++)
        {
            var row = content.GetChild(i);
            row.SetActive(i < entries.Count);
            if (i >= entries.Count)
                continue;

            // The handler captures this copy because i is shared by the whole loop and stands past
            // the end by the time of a click.
            var text = entries[i];
            row.Need<Text>("Text").Value = text;
            row.OnClickWithSound(() => Pick(list, text));
        }

        content.SizeDelta = new Vector2(0, entries.Count * RowHeight);
        content.AnchoredPosition = Vector2.Zero;
    }

    private void Pick(string list, string text)
    {
        var isProvince = list == "ProvinceRange";
        (isProvince ? Province : City).Value = text;
        foreach (var (field, range) in (ReadOnlySpan<(string, string)>)[("field1", "ProvinceRange"), ("field2", "CityRange")])
        {
            SetShown($"{Form}/{range}", false);
            Node.Need($"{Form}/lan2/{field}/btn").LocalRotation = Vector3.Zero;
        }

        // Must follow the write above, since RefreshLists finds the cities by the province text.
        // After a new province the old city may not belong to it, so the first city of the new
        // list is put in.
        RefreshLists();
        if (isProvince && cityContent is [var firstCity, ..])
            City.Value = firstCity;
    }
}
