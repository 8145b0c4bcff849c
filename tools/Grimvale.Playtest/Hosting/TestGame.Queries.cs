using System.Text.RegularExpressions;

namespace Grimvale.Playtest;

public sealed partial class TestGame
{
    /// <summary>What the active labels say, without colour mark-up.</summary>
    public IEnumerable<string> Texts => VisibleLabels.Select(label => Plain(label.Text));

    private static IEnumerable<Label> VisibleLabels =>
        SceneObject.FindComponents<Label>().Where(label => label.Enabled && label.Text != "" && !IsFadedOut(label.Object));

    /// <summary>Whether some active label contains this text.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(Plain(text), StringComparison.Ordinal));

    /// <summary>Whether some active label contains this text, with anything in place of its placeholders.</summary>
    public bool Shows(int textId)
    {
        var parts = Placeholder().Split(Plain(LanguageManager.Instance.GetStr(textId))).Select(Regex.Escape);
        var pattern = string.Join(".*", parts);
        return Texts.Any(shown => Regex.IsMatch(shown, pattern, RegexOptions.Singleline));
    }

    /// <summary>Whether an active object has this name, or ends this path of names.</summary>
    public bool Has(string name) => FindAll(name).Any();

    public bool Has<T>() where T : class => SceneObject.FindComponent<T>() != null;

    public SceneObject Find(string name) => FindAll(name).FirstOrDefault() ?? throw Failure($"Nothing named \"{name}\" is shown.");

    public T Find<T>() where T : class => SceneObject.FindComponent<T>() ?? throw Failure($"No {typeof(T).Name} is shown.");

    /// <summary>The active objects of that name, copies included; "A/B" is a "B" at any depth under an "A".</summary>
    public IEnumerable<SceneObject> FindAll(string name) => name.Split('/').Aggregate(
        (IEnumerable<SceneObject>?)null,
        (outer, part) => (outer?.SelectMany(found => found.Children) ?? SceneObject.Roots)
            .Aggregate(new List<SceneObject>(), (found, node) => Collect(node, part, part + Template.CloneSuffix, found)))!;

    private static List<SceneObject> Collect(SceneObject node, string name, string copyName, List<SceneObject> found)
    {
        if (node.ActiveInHierarchy)
        {
            if (node.Name == name || node.Name == copyName)
            {
                found.Add(node);
            }

            for (var i = 0; i < node.Children.Count; i++)
            {
                Collect(node.Children[i], name, copyName, found);
            }
        }

        return found;
    }

    private static bool IsFadedOut(SceneObject? node) => node != null && (node.Alpha <= 0 || IsFadedOut(node.Parent));

    private static string Plain(string text) => Markup().Replace(text, "");

    [GeneratedRegex(@"\{\d[^}]*\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\[(-|[0-9a-fA-F]{6}|[0-9a-fA-F]{8})\]")]
    private static partial Regex Markup();
}
