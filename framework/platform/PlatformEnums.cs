namespace Vantorel;

/// <summary>The publishing platform a build is made for.</summary>
public enum AppPlatform
{
    Pc = 0,
    Android = 1,
    Ios = 2,
    Web = 3,
}

/// <summary>The store or publisher an Android build goes out through.</summary>
public enum GameChannelAndroid
{
    None = 0,
    HuaWei = 1,
    HuaWeiOverseas = 2,
    OPPO = 3,
    VIVO = 4,
    Google = 5,
    ByteDance = 6,
    XiaoMi = 7,
    MeiZu = 8,
}

public enum GameChannelIos
{
    None = 0,
    Iphone = 1,
    Ipad = 2,
}

public enum GameChannelPc
{
    None = 0,
    Windows = 1,
    Linux = 2,
    Mac = 3,
    UWP = 4,
}

/// <summary>The mini-game or web portal a web build runs in.</summary>
public enum GameChannelWeb
{
    None = 0,
    HuaWei = 1,
    OPPO = 2,
    VIVO = 3,
    QQ = 4,
    WeiXin = 5,
    Bilibili = 6,
    AliPay = 7,
    BaiDu = 8,
    ByteDance = 9,
    Box4399 = 10,
    PCWeb = 11,
    MobileWeb = 12,
}
