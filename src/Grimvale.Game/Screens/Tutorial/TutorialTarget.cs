namespace Grimvale.Game;

/// <summary>Marks the control that a tutorial step's arrow points at.</summary>
public sealed class TutorialTarget(Tutorial step) : Component
{
    public Tutorial Step => step;
}
