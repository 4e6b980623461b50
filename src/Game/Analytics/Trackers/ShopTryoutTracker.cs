/*
 * Reports three groups of try-out messages, Try, Claim and FreeTry, each with an opened, a claimed
 * and a declined step. Each of the nine steps has its own message type, handler and stored
 * counter, so the numbers advance independently. Handlers take their number from NextOrdinal, and
 * the claimed and declined ones also pass on the item from the message.
 */
using Game.Core;
using Game.Shop;

namespace Game.Analytics;

/// <summary>Reports the try-out offer's pop-ups and answers, each with how many times, ever, it happened.</summary>
public sealed class ShopTryoutTracker : Tracker<ShopTryoutTracker>
{
    /// <summary>
    /// These keys are not reset per run, so each count continues from the stored value. Two steps
    /// sharing a key would mix their numbering.
    /// </summary>
    public const string TryOpenKey = "Tryout_TryOpenCount";
    public const string TryClaimKey = "Tryout_TryClaimCount";
    public const string TryDeclinedKey = "Tryout_TryDeclinedCount";
    public const string ClaimOpenKey = "Tryout_ClaimOpenCount";
    public const string ClaimClaimKey = "Tryout_ClaimClaimCount";
    public const string ClaimDeclinedKey = "Tryout_ClaimDeclinedCount";
    public const string FreeTryOpenKey = "Tryout_FreeTryOpenCount";
    public const string FreeTryClaimKey = "Tryout_FreeTryClaimCount";
    public const string FreeTryDeclinedKey = "Tryout_FreeTryDeclinedCount";

    protected override void OnStart()
    {
        Msg.AddListener(typeof(Shop_Tryout_TryOpened), OnTryOpened);
        Msg.AddListener(typeof(Shop_Tryout_TryClaimed), OnTryClaimed);
        Msg.AddListener(typeof(Shop_Tryout_TryDeclined), OnTryDeclined);
        Msg.AddListener(typeof(Shop_Tryout_ClaimOpened), OnClaimOpened);
        Msg.AddListener(typeof(Shop_Tryout_ClaimClaimed), OnClaimClaimed);
        // The message type is spelled ClaimDeclained, while the handler, key and report use
        // ClaimDeclined; the cast in the handler needs the type's spelling too.
        Msg.AddListener(typeof(Shop_Tryout_ClaimDeclained), OnClaimDeclined);
        Msg.AddListener(typeof(Shop_Tryout_FreeTryOpened), OnFreeTryOpened);
        Msg.AddListener(typeof(Shop_Tryout_FreeTryClaimed), OnFreeTryClaimed);
        Msg.AddListener(typeof(Shop_Tryout_FreeTryDeclined), OnFreeTryDeclined);
    }

    /// <summary>
    /// Three openings followed by one claim and two refusals report openings 1, 2 and 3, claim 1
    /// and refusals 1 and 2.
    /// </summary>
    void OnTryOpened(Message message) => Msg.QueueMsg(new Reporting_Tryout_TryOpened(NextOrdinal(TryOpenKey)));

    void OnTryClaimed(Message message) => Msg.QueueMsg(new Reporting_Tryout_TryClaimed(NextOrdinal(TryClaimKey), ((Shop_Tryout_TryClaimed)message).item));

    void OnTryDeclined(Message message) => Msg.QueueMsg(new Reporting_Tryout_TryDeclined(NextOrdinal(TryDeclinedKey), ((Shop_Tryout_TryDeclined)message).item));

    /// <summary>
    /// Opened reports carry only the number, with no item, so the item is known only from the
    /// answer that follows.
    /// </summary>
    void OnClaimOpened(Message message) => Msg.QueueMsg(new Reporting_Tryout_ClaimOpened(NextOrdinal(ClaimOpenKey)));

    void OnClaimClaimed(Message message) => Msg.QueueMsg(new Reporting_Tryout_ClaimClaimed(NextOrdinal(ClaimClaimKey), ((Shop_Tryout_ClaimClaimed)message).item));

    void OnClaimDeclined(Message message) => Msg.QueueMsg(new Reporting_Tryout_ClaimDeclined(NextOrdinal(ClaimDeclinedKey), ((Shop_Tryout_ClaimDeclained)message).item));

    void OnFreeTryOpened(Message message) => Msg.QueueMsg(new Reporting_Tryout_FreeTryOpened(NextOrdinal(FreeTryOpenKey)));

    void OnFreeTryClaimed(Message message) => Msg.QueueMsg(new Reporting_Tryout_FreeTryClaimed(NextOrdinal(FreeTryClaimKey), ((Shop_Tryout_FreeTryClaimed)message).item));

    void OnFreeTryDeclined(Message message) => Msg.QueueMsg(new Reporting_Tryout_FreeTryDeclined(NextOrdinal(FreeTryDeclinedKey), ((Shop_Tryout_FreeTryDeclined)message).item));
}
