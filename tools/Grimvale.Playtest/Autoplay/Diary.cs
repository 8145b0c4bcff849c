/*
 * Follows the stage battle through the Stepped event and turns it into named figures. Watch runs
 * on each step: Meet resets the state of a fight when the target changes and books progress, and
 * EndFight books the outcome once when either side dies. GainLevel closes a stretch between
 * milestones. Chores report through the Note methods, and Figures combines these records with the
 * present state of the game. Time is counted in steps of the game, not by a real clock.
 */
namespace Grimvale.Playtest;

/// <summary>Watches every frame of a game and keeps the figures by which its pace is judged.</summary>
public sealed class Diary
{
    /// <summary>Stalls count up to this level; beyond it the game is meant to be slow.</summary>
    private const int PacedLevel = 150;

    /// <summary>
    /// Levels at which GainLevel records a snapshot and starts a new tally.
    /// </summary>
    private static readonly int[] Milestones = [5, 10, 20, 30, 50, 75, 100, 125, 150, 175, 200, 225, 250, 275, 300];

    private readonly List<(string, object)> moments = [];
    private readonly SortedDictionary<string, int> chores = [];
    private readonly OrderedDictionary<string, (int Won, int Fought)> fights = [];
    private readonly List<double> bossWins = [];
    private readonly List<double> bossLosses = [];
    private readonly List<double> eliteWins = [];
    private readonly List<double> frontierBossWins = [];
    private readonly List<double> replayedBossWins = [];
    private readonly SortedDictionary<int, List<double>> frontierBossWinsByDifficulty = [];
    /// <summary>
    /// Set when the monster is met and read when the fight ends, so it describes the start of the
    /// fight.
    /// </summary>
    private bool isFrontier;
    /// <summary>
    /// The value of frames at the first blow on the present monster, or null before it.
    /// </summary>
    private long? firstBlowAt;
    private int bossFights;
    /// <summary>
    /// Receives the same counts as Total but is replaced at each milestone.
    /// </summary>
    private Tally sinceMilestone = new();
    private CharacterBase? monster;
    /// <summary>
    /// Keeps a death from being booked again on later frames while the same target stays in place.
    /// </summary>
    private bool isFightOver;
    private int hits;
    private long frames;
    /// <summary>
    /// The level the diary has booked, which trails the profile until Meet catches up.
    /// </summary>
    private int level = 1;
    private int furthestStage;
    /// <summary>
    /// The minute of the latest new stage or level, from which a stall is measured.
    /// </summary>
    private double lastProgress;
    private double longestStall;

    public Diary(TestGame game) => game.Stepped += Watch;

    /// <summary>
    /// At 30 frames per second, 3600 frames make 2 minutes.
    /// </summary>
    public double Minutes => frames / (60.0 * Time.FramesPerSecond);

    public Tally Total { get; } = new();

    public double? FirstDrop { get; private set; }

    public double? FirstBoss { get; private set; }

    /// <summary>When the boss of the last chapter first fell.</summary>
    public double? LastBoss { get; private set; }

    private static GameDataManager Profile => GameDataManager.Instance;

    private static BattleDataManager Battle => BattleDataManager.Instance;

    /// <summary>
    /// Reads the game's managers at the time of the call, so it needs a game that is still loaded.
    /// Moments appear in the order they were added, and chores by name.
    /// </summary>
    public IEnumerable<(string Name, object Value)> Figures() =>
    [
        ("level", level),
        ("stage", $"{Battle.CurChapterID}-{Battle.CurStageIndex}"),
        ("expert_mode", Profile.ExpertModeID),
        ("arena_rank", PvpDataManager.Instance.PlayerInfo.Ranking),
        ("gold", Profile.GetCurGold()),
        ("diamonds", Profile.GetCurCash()),
        ("honor", Profile.HonorPoint),
        ("mileage", Profile.Mileage),
        ("supplies", string.Join(", ", Profile.GetItemDict().Values.Select(stack => $"{stack.Count} of {stack.ItemTblId}"))),
        ("worn", string.Join(", ", Battle.playerStat.EquippedItemList.Select(Describe))),
        ("kills", Total.Kills),
        ("deaths", Total.Deaths),
        ("bosses_beaten", Total.BossesBeaten),
        ("boss_defeats", Total.BossDefeats),
        ("hits_per_monster", $"{Total.HitsPerMonster:0.0}"),
        ("minutes_to_first_drop", Text(FirstDrop)),
        ("minutes_to_first_boss", Text(FirstBoss)),
        ("minutes_to_last_boss", Text(LastBoss)),
        ("longest_stall_minutes", Text(longestStall)),
        ("boss_fight_seconds_first_won", bossWins.Count > 0 ? $"{bossWins[0]:0.0}" : "never"),
        ("boss_fight_seconds_won_to_level_150", Spread(bossWins)),
        ("boss_fight_seconds_lost_to_level_150", Spread(bossLosses)),
        ("elite_fight_seconds_won_to_level_150", Spread(eliteWins)),
        ("boss_fight_seconds_won_at_the_frontier", Spread(frontierBossWins)),
        ("boss_fight_seconds_won_in_a_chapter_passed_before", Spread(replayedBossWins)),
        ("boss_fight_seconds_won_at_the_frontier_by_difficulty", string.Join(", ", frontierBossWinsByDifficulty
            .Select(entry => $"{entry.Key}: {entry.Value.Order().ElementAt(entry.Value.Count / 2):0.0} of {entry.Value.Count}"))),
        .. moments,
        .. fights.Select(fight => (fight.Key, (object)$"{fight.Value.Won} won of {fight.Value.Fought}")),
        ("chores", string.Join(", ", chores.Select(chore => $"{chore.Key} {chore.Value}"))),
    ];

    internal void Note(string name, object value) => moments.Add((name, value));

    internal void NoteChore(Chore chore)
    {
        // The name comes from the class, so TierChore is counted as "tier" and renaming a chore
        // renames its figure.
        var name = chore.GetType().Name.Replace(nameof(Chore), "").ToLowerInvariant();
        chores[name] = chores.GetValueOrDefault(name) + 1;
    }

    /// <summary>Counts a fight outside the stage under the name of a figure.</summary>
    internal void NoteFight(string name, bool isWin)
    {
        // A name not seen before starts from (0, 0).
        var (won, fought) = fights.GetValueOrDefault(name);
        fights[name] = (won + (isWin ? 1 : 0), fought + 1);
        // Here won is still the count before this fight, so the moment is added once; two defeats
        // and then a win give "fight 3".
        if (isWin && won == 0)
        {
            moments.Add(($"{name}_first_won", $"level {level}, fight {fought + 1}"));
        }
    }

    /// <summary>The lowest, middle and highest of some fight lengths, and how many there were.</summary>
    private static string Spread(List<double> seconds)
    {
        if (seconds.Count == 0)
        {
            return "none";
        }

        // The list is sorted into a new one, leaving the order of the fights intact. With an even
        // count the middle is the upper of the two: the third of 4.
        var sorted = seconds.Order().ToList();
        return $"{sorted[0]:0.0} / {sorted[sorted.Count / 2]:0.0} / {sorted[^1]:0.0} (least / median / most of {sorted.Count})";
    }

    private static string Text(double? minutes) => minutes?.ToString("0.0") ?? "never";

    private static string Describe(EquipmentItem piece) => $"{piece.Grade} {piece.ItemTbl.itemLevel} T{(int)piece.Tier}";

    private void Watch()
    {
        // Counted before the early return, so time outside stage battles is part of Minutes.
        frames++;
        if (GameManager.Instance.battleStage is not { } stage || !stage.target.Exists())
        {
            return;
        }

        // Must come before the check for a death, as Meet clears the state that the check and
        // EndFight use.
        if (stage.target != monster)
        {
            Meet(stage.target);
        }

        if (!isFightOver && (stage.target.state == CharacterState.Die || stage.player.state == CharacterState.Die))
        {
            isFightOver = true;
            // The target's death decides, so a frame in which both are dead counts as a win.
            EndFight(stage.target.stat.Type, isWin: stage.target.state == CharacterState.Die);
        }
    }

    private void Meet(CharacterBase next)
    {
        (monster, hits, isFightOver, firstBlowAt) = (next, 0, false, null);

        // A boss that stands in the way, rather than one of a chapter that the hero has gone back to.
        isFrontier = Battle.CurChapterID >= Profile.GetLastClearChapterID();
        // A blow of any kind starts the clock of the fight, but those flagged IsPet or IsRft are
        // left out of the hits.
        next.OnTakeDamage += blow =>
        {
            hits += blow.IsPet || blow.IsRft ? 0 : 1;
            firstBlowAt ??= frames;
        };
        if (Profile.GetCurInvenCount() > 0)
        {
            FirstDrop ??= Minutes;
        }

        // Measured before the new stage or level below moves lastProgress; otherwise the stall
        // that just ended would be lost. Progress at minute 12.0 and this meeting at 15.5 give
        // 3.5.
        if (level < PacedLevel)
        {
            longestStall = Math.Max(longestStall, Minutes - lastProgress);
        }

        // Stage ids are taken to rise along the way, so replaying an earlier stage is no progress.
        if (Battle.curStageTbl.id > furthestStage)
        {
            (furthestStage, lastProgress) = (Battle.curStageTbl.id, Minutes);
        }

        // Levels are booked one at a time so that a jump of several cannot skip a milestone.
        while (level < Profile.GetCurLevel())
        {
            GainLevel();
        }
    }

    private void EndFight(CharacterType type, bool isWin)
    {
        var isBoss = type == CharacterType.MonsterBoss;
        // Both tallies take the same counts, one for the whole game and one for the stretch since
        // the last milestone.
        foreach (var tally in (Tally[])[Total, sinceMilestone])
        {
            tally.Kills += isWin ? 1 : 0;
            tally.Deaths += isWin ? 0 : 1;
            tally.BossesBeaten += isBoss && isWin ? 1 : 0;
            tally.BossDefeats += isBoss && !isWin ? 1 : 0;
            // Hits are summed for ordinary monsters beaten, so long boss and elite fights do not
            // distort the hits per monster.
            if (isWin && type == CharacterType.MonsterNormal)
            {
                tally.OrdinaryKills++;
                tally.Hits += hits;
            }
        }

        // A fight lasts from the hero's first blow to a death: the walk on and the story are no part of it.
        var seconds = (frames - (firstBlowAt ?? frames)) / (double)Time.FramesPerSecond;
        if (isBoss && level < PacedLevel)
        {
            (isWin ? bossWins : bossLosses).Add(seconds);
        }
        else if (type == CharacterType.MonsterElite && isWin && level < PacedLevel)
        {
            eliteWins.Add(seconds);
        }

        // Unlike the lists above, these take wins at any level.
        if (isBoss && isWin)
        {
            (isFrontier ? frontierBossWins : replayedBossWins).Add(seconds);
            if (isFrontier)
            {
                var difficulty = (int)Battle.CurDifficulty;
                // The first win at a difficulty finds no list and starts from an empty one.
                frontierBossWinsByDifficulty[difficulty] = [.. frontierBossWinsByDifficulty.GetValueOrDefault(difficulty) ?? [], seconds];
            }
        }

        // The count goes up for bosses alone, because the left side is tested first; it runs on
        // past 6, but just the first six fights become moments.
        if (isBoss && ++bossFights <= 6)
        {
            moments.Add(($"boss_fight_{bossFights}",
                $"chapter {Battle.CurChapterID}, level {level}, {seconds:0.0} s, {(isWin ? "won" : "lost")}"));
        }

        if (isBoss && isWin)
        {
            FirstBoss ??= Minutes;
            // The last stage is the one with no successor under the next id, so ids must be
            // consecutive there. The null check keeps later wins from adding the moment again.
            if (TableData.Instance.FindStage(Battle.curStageTbl.id + 1) == null && LastBoss == null)
            {
                LastBoss = Minutes;
                moments.Add(("level_at_last_boss", level));
            }
        }
    }

    /// <summary>
    /// Each level counts as progress, but just a milestone writes moments. The snapshot at level 20
    /// covers the fights booked since level 10.
    /// </summary>
    private void GainLevel()
    {
        level++;
        lastProgress = Minutes;
        if (!Milestones.Contains(level))
        {
            return;
        }

        var (hero, tally) = (Battle.playerStat, sinceMilestone);
        moments.Add(($"minutes_to_level_{level}", Text(Minutes)));
        moments.Add(($"at_level_{level}",
            $"chapter {Profile.GetLastClearChapterID()}, power {hero.FightPowerBase:0}, " +
            $"attack {hero.FinalDict[ModType.atk]._val:0}, health {hero.MaxHealth}, " +
            $"hits {tally.HitsPerMonster:0.0}, kills {tally.Kills}, deaths {tally.Deaths}, " +
            $"bosses {tally.BossesBeaten} won {tally.BossDefeats} lost"));
        // Replaced after the text is built from it. If one meeting books two milestones, the
        // second shows an empty tally.
        sinceMilestone = new Tally();
    }
}
