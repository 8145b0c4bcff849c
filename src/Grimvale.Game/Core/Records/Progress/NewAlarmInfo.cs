namespace Grimvale.Game;

/// <summary>One "new" badge and what it is about, such as a chapter id or an item serial.</summary>
public sealed class NewAlarmInfo(object val)
{
    public NewAlramState State = NewAlramState.New;
    public object Val = val;
}
