namespace Grimvale.Game;

public sealed partial class PvpDataManager : SingletonLocal<PvpDataManager>
{
    // TODO: the rest of the arena's data
    public bool isPvpTimeBuff;
    public double PvpTimeBuffRate = 1;
}
