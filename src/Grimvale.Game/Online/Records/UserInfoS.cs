/*
 * Saves rows under classes/UserInfoS, apart from those of UserInfo, because the request path takes
 * the class name; it has no DataVer to tell layouts apart.
 */
namespace Grimvale.Game;

/// <summary>An earlier, smaller form of <see cref="UserInfo"/>.</summary>
public sealed class UserInfoS : ParseObject
{
    public string UserID { get => GetText(); set => Set(value); }
    public string FID { get => GetText(); set => Set(value); }
    public string GID { get => GetText(); set => Set(value); }
    public string Name { get => GetText(); set => Set(value); }
    /// <summary>
    /// A number beyond the int range is clamped, so 3000000000 reads as 2147483647, while a text
    /// value reads as 0.
    /// </summary>
    public int Lv { get => GetInt(); set => Set(value); }
    public string AccData { get => GetText(); set => Set(value); }
    public string ItemData { get => GetText(); set => Set(value); }
    public string Equip { get => GetText(); set => Set(value); }
    public string History { get => GetText(); set => Set(value); }
    public string Achieve { get => GetText(); set => Set(value); }
    public string StatLv { get => GetText(); set => Set(value); }
    public string Skin { get => GetText(); set => Set(value); }
    public DateTime SaveDate { get => GetDate(); set => Set(value); }
}
