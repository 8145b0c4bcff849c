using Newtonsoft.Json.Linq;

namespace Grimvale.Game;

/// <summary>Who may read and write a row. A new list grants nothing; a row without a list is open to all.</summary>
public sealed class ParseAcl
{
    private const string Everyone = "*";

    public ParseAcl()
        : this([])
    {
    }

    internal ParseAcl(JObject json) => Json = json;

    internal JObject Json { get; }

    public ParseAcl AllowPublicRead() => Allow(Everyone, "read");

    public ParseAcl AllowPublicWrite() => Allow(Everyone, "write");

    public ParseAcl AllowRead(ParseUser user) => Allow(user.ObjectId, "read");

    private ParseAcl Allow(string who, string right)
    {
        (Json[who] ??= new JObject())[right] = true;
        return this;
    }
}
