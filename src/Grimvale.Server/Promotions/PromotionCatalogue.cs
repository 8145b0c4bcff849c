namespace Grimvale.Server;

/// <summary>The coupons and events on offer. Each list is read from the built content when first needed, unless it was set.</summary>
public sealed class PromotionCatalogue(string contentFolder)
{
    private IReadOnlyList<Promotion>? coupons;
    private IReadOnlyList<Promotion>? events;

    public IReadOnlyList<Promotion> Coupons { get => coupons ??= Read("coupons.json"); set => coupons = value; }

    public IReadOnlyList<Promotion> Events { get => events ??= Read("events.json"); set => events = value; }

    /// <summary>Goes back to the lists of the built content.</summary>
    public void Reload() => (coupons, events) = (null, null);

    private Promotion[] Read(string name) =>
        JsonSerializer.Deserialize<Promotion[]>(File.ReadAllText(Path.Combine(contentFolder, "server", name)), JsonSerializerOptions.Web)!;
}
