namespace Grimvale.Game;

public sealed partial class TutorialDataManager : SingletonLocal<TutorialDataManager>
{
    public void GamblePoint() { } // TODO

    public void CheckTuto(Tutorial type) { } // TODO
}
