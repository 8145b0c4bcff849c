namespace Grimvale.Game;

public sealed partial class TutorialDataManager : SingletonLocal<TutorialDataManager>
{
    public void GamblePoint() { } // TODO
}
