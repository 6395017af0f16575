namespace Flockshot.Client;

/// <summary>A text that the game shows, in Chinese and in English.</summary>
public sealed class Volanguage : VoBase
{
    public int nId;
    public string sCn = "";
    public string sEn = "";
}

/// <summary>A province of the delivery-address form, with its cities separated by "#".</summary>
public sealed class Voadress : VoBase
{
    public int nId;
    public string sProvince = "";
    public string sCity = "";
}

public sealed class Voactivityreward : VoBase
{
    public int nId;
    public int nActivity;
    public int nType;
    public int nCoin;
    public int nDiamond;
    public int nCoupon;
    public string sProps = "";
}

/// <summary>The texts of a shared link.</summary>
public sealed class VoShareContent : VoBase
{
    public int nId;
    public string Title = "";
    public string Desc = "";
    public string PrefabPath = "";
    public string extend = "";
}

/// <summary>The texts of a shared picture.</summary>
public sealed class VoShareSnap : VoBase
{
    public int nId;
    public string nTitle = "";
    public string nManifesto = "";
    public string PrefabPath = "";
}

/// <summary>The switches of one distribution channel, whose id is the name.</summary>
public sealed class VoChannelConfig : VoBase
{
    public int ID;
    public string Name = "";
    public string URL = "";
    public string KeFu = "";
    public int FuLi;
    public int SDKPay;
    public int BindMobile;
    public int SDKExit;
    public int ReportInfo;
    public int SDKLogin;
    public string ThirdPlatDir = "";
    public int Migrate;
    public int SDKSwitch;
    public int HideDDZ;
    public int enableGuide;
    public int HideKeFu;
    public int HideArena;
    public int OnlyWeCatLogin;
}

public sealed class Vonoicebirds : VoBase
{
    public int ID;
    public int type;
}

public sealed class Voproductlist : VoBase
{
    public int nId;
    public string sDesc = "";
    public string sPrice = "";
    public string sPId = "";
}

/// <summary>The timings of the drill weapon.</summary>
public sealed class VoDrillArtParameter : VoBase
{
    public int nId;
    public float DrillLifeAllTime;
    public float DrillFlyTime;
    public float DrillBoomWaitTime;
    public float DrillRedRotTimePow;
    public float DrillRedRotRelatveSpeed;
    public float DrillRedMoveTimePow;
    public float DrillDropDelayTime;
    public float DrillDropWaitShopTime;
    public float DrillDropFlyTime;
}

/// <summary>A range of bird types and its weight when a target is picked automatically.</summary>
public sealed class VoGetAutoBird : VoBase
{
    public int nId;
    public int minId;
    public int maxId;
    public int Weight;
}

/// <summary>How many seconds a red packet shows.</summary>
public sealed class VoRedPacketLifeTime : VoBase
{
    public int nId;
    public float pTime;
}

/// <summary>A bird of the catalogue: nResId is its bird type, and each nIsIn column flags a room type.</summary>
public sealed class Vobirdsdesc : VoBase
{
    public int nId;
    public string sName = "";
    public string sDesc = "";
    public string sPoint = "";
    public int nType;
    public int nResId;
    public int nIsIn301;
    public int nIsIn302;
    public int nIsIn303;
    public int nIsIn304;
    public int nIsIn305;
    public int nIsIn306;
    public int nIsIn307;
    public int nIsIn400;
    public int nIsIn401;
    public int nIsIn402;
    public int nIsIn403;
    public string nReward = "";
}

/// <summary>An entry of the game description.</summary>
public sealed class Vogamedesc : VoBase
{
    public int nId;
    public string sName = "";
    public string sDesc = "";
    public int nType;
    public int nResId;
}

/// <summary>A tip shown for a kind of bird.</summary>
public sealed class Vobirdtips : VoBase
{
    public int nId;
    public int nType;
    public string sText = "";
}

/// <summary>The rules of a room. No such table is loaded, so a lookup finds nothing.</summary>
public sealed class VoSessionRuleInfo : VoBase
{
    public int RoomId;
    public string FeatureDesc = "";
    public string MonsterID = "";
    public string MonstarDesc = "";
    public string MonstDropInfo = "";
}

/// <summary>A pack in a version list.</summary>
public sealed class VoVerList : VoBase
{
    public int nId;
    public string sPath = "";
    public int nIfForce;
    public string? sCRC;
}
