namespace Grimvale.Game;

public sealed partial class DBManager : SingletonLocal<DBManager>
{
    public ulong CreateSerialNo(List<ulong> inUse) => inUse.DefaultIfEmpty().Max() + 1; // TODO

    // TODO
    public void ReqSaveUserInfo(
        string data, string item, string equip, string history, string achieve, string stat, string skin, string dungeon,
        Action<ErrorMessage>? onComplete) => onComplete?.Invoke(ErrorMessage.NetworkConnectError);
}
