namespace Grimvale.Game;

/// <summary>The eight parts of a profile that go to the cloud, each as one text.</summary>
internal sealed record ProfileTexts(
    string Account, string Consumables, string Equipment, string History, string Achievements, string StatLevels, string Skins,
    string Dungeons);
