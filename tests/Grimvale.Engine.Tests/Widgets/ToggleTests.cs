/*
 * Checks that toggles of one group under the same parent exclude each other, and when their
 * handlers run. Tab adds a toggle whose handler reads Toggle.Current, so each trace also proves
 * that Current names the toggle being reported.
 */
namespace Grimvale.Engine.Tests;

public class ToggleTests : EngineTest
{
    private readonly SceneObject tabs = new();

    [Fact]
    public void SiblingsSwitchOffFirstAndOnlyChangesNotify()
    {
        var (a, b) = (Tab("a"), Tab("b"));
        tabs.Spawn();
        a.Value = true;
        b.Value = true;
        b.Value = true;
        AssertTrace("a True, a False, b True");

        // Without notification, the sibling that this switches off stays silent as well.
        a.Set(true, notify: false);
        AssertTrace("");
        Assert.False(b.Value);
    }

    [Fact]
    public void TheCurrentToggleIsRestoredAfterANestedHandler()
    {
        var (outer, inner) = (Tab("outer"), Tab("inner", group: 2));
        // The nested change runs before the outer toggle's own report, which must find Current
        // back on "outer". Group 2 keeps the two from excluding each other.
        outer.Changed = (() => inner.Value = true) + outer.Changed;
        outer.Value = true;

        AssertTrace("inner True, outer True");
        Assert.Null(Toggle.Current);
    }

    [Theory]
    [InlineData(false, "first True")]
    [InlineData(true, "second True")]
    public void AToggleThatStartsOnFiresAtStartUnlessCodeChoseAnother(bool choosesSecond, string expected)
    {
        // StartsOn takes effect only at the start, and gives way if a sibling is already on.
        Tab("first").StartsOn = true;
        Tab("second").Value = choosesSecond;
        tabs.Spawn();
        Step(2);
        AssertTrace(expected);
    }

    private Toggle Tab(string name, int group = 1)
    {
        var toggle = new Toggle { Group = group, Changed = () => Trace.Add($"{Toggle.Current!.Object.Name} {Toggle.Current.Value}") };
        tabs.Add(new SceneObject(name).With(toggle));
        return toggle;
    }
}
