/*
 * Maps four text fields to the wire by property name, so renaming one makes older rows read as
 * empty.
 */
namespace Grimvale.Game;

/// <summary>One diagnostic line for the operator.</summary>
public sealed class CheckLog : ParseObject
{
    public string LogType { get => GetText(); set => Set(value); }
    public string ParseID { get => GetText(); set => Set(value); }
    public string SocialID { get => GetText(); set => Set(value); }
    public string NickName { get => GetText(); set => Set(value); }
}
