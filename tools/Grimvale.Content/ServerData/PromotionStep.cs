/*
 * Validates coupons.json and events.json in content/server and only reports problems; it writes
 * nothing. Run reads a whole file into rows, then checks each for a repeated id and passes the
 * rest to FindProblem, which returns the first fault or null. JSON that cannot be read into rows
 * gives one problem for the file, and none of its rows are checked.
 */
using Grimvale.Game;
using Newtonsoft.Json;

namespace Grimvale.Content;

/// <summary>Checks the server's coupons and events for what the game could not receive or show.</summary>
public sealed class PromotionStep : IContentStep
{
    /// <summary>
    /// A misspelt property raises a JsonException instead of being silently ignored.
    /// </summary>
    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    public void Run(ContentBuild build)
    {
        foreach (var file in build.Sources("server", "*.json"))
        {
            var name = build.NameOf(file, "server");
            if (name is not ("coupons" or "events"))
            {
                continue;
            }

            try
            {
                // Ids that differ only in case count as the same, so "Spring" after "spring" is
                // reported.
                var ids = new HashSet<string?>(StringComparer.OrdinalIgnoreCase);
                foreach (var row in JsonConvert.DeserializeObject<Row[]>(File.ReadAllText(file), Strict) ?? [])
                {
                    if ((ids.Add(row.id) ? FindProblem(row, isEvent: name == "events") : "the id is used twice") is { } problem)
                    {
                        build.Problems.Add(file, $"\"{row.id}\": {problem}");
                    }
                }
            }
            catch (JsonException error)
            {
                build.Problems.Add(file, error.Message);
            }
        }
    }

    /// <summary>
    /// The order of the cases matters: the rewards are searched only after null has been ruled out.
    /// The search gives null when every reward can be granted, and the title is checked next.
    /// </summary>
    private static string? FindProblem(Row row, bool isEvent) => row switch
    {
        // The game sends an event's id back without escaping it.
        _ when string.IsNullOrEmpty(row.id) || !row.id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '-') =>
            "an id is made of ASCII letters, digits and dashes",
        { rewards: null } => "it has no rewards",
        _ when row.rewards.FirstOrDefault(reward => reward.amount <= 0 || !CanGrant(reward.kind, isEvent)) is { } reward =>
            $"{reward.amount} of kind {(int)reward.kind} cannot be given this way",
        { title: { } title } when !typeof(TextId).GetFields().Any(text => title.Equals(text.GetValue(null))) =>
            $"the title {title} is not the id of a named text",
        _ => null,
    };

    // An item would need an id beside its amount, and an event's popup has no place for a skin.
    private static bool CanGrant(ShopRewardType kind, bool isEvent) => kind switch
    {
        ShopRewardType.None or ShopRewardType.Cash or ShopRewardType.Item => false,
        ShopRewardType.Skin => !isEvent,
        _ => Enum.IsDefined(kind),
    };

    /// <summary>
    /// Strict rejects properties without a member here, so even those that no check reads must be
    /// listed. A missing id arrives as null and is reported by FindProblem.
    /// </summary>
    private sealed record Row(string? id, Reward[]? rewards, DateTimeOffset? starts, DateTimeOffset? ends, int? maxUses, int? title);

    private sealed record Reward(ShopRewardType kind, int amount);
}
