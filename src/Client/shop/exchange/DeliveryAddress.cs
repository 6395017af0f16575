namespace Flockshot.Client;

/// <summary>The delivery address that the address form stores for each user, as the exchange requests carry it.</summary>
public static class DeliveryAddress
{
    public const string NameKey = "MessageName{0}";
    public const string ProvinceKey = "MessageProvince{0}";
    public const string CityKey = "MessageCity{0}";
    public const string SiteKey = "MessageSite{0}";
    public const string MobileKey = "MessageMobile{0}";

    /// <summary>Nothing in the client writes it; it is read all the same.</summary>
    public const string SexKey = "MessageSex{0}";

    public static string Key(string key) => StrExt.Format(key, MgrGameData.Instance.UserId);

    public static string Read(string key) => Preferences.GetString(Key(key));

    /// <summary>Fills the address fields of an exchange.</summary>
    public static LimitShopExChangeReq Addressed(this LimitShopExChangeReq request)
    {
        request.sex = Preferences.GetInt(Key(SexKey));
        request.name = Read(NameKey);
        request.area = Read(ProvinceKey) + Read(CityKey);
        request.address = Read(SiteKey);
        request.phone = Read(MobileKey);
        return request;
    }
}
