namespace Grimvale.Server;

/// <summary>The installations that the coupon and event services know. These are not the back end's accounts.</summary>
internal sealed class PromotionUsers
{
    private readonly Database database;

    public PromotionUsers(Database database)
    {
        this.database = database;
        database.Execute("CREATE TABLE IF NOT EXISTS promotion_users (id TEXT PRIMARY KEY)");
    }

    public string Add()
    {
        var id = Guid.NewGuid().ToString("N");
        database.Execute("INSERT INTO promotion_users VALUES ($1)", id);
        return id;
    }

    public bool Contains(string id) => database.Query("SELECT 1 FROM promotion_users WHERE id = $1", _ => true, id).Count > 0;
}
