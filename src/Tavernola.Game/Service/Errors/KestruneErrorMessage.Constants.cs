/*
 * Holds one shared instance per known error, plus a list that gathers them. Static initialisers
 * run in textual order, so the list has to stay below the constants: placed above them, it would
 * be filled with nulls. A new constant reaches the list only when it is also added there by hand.
 * The instances are shared and their fields stay writable, so calling SetErrorContext or
 * SetOperationError on a constant changes it for every holder, the list included.
 */
namespace Tavernola.Game.Service.Errors;

/// <summary>The errors the service reports, by id; ids 25 to 28 are not used.</summary>
public sealed partial class KestruneErrorMessage
{
    /// <summary>
    /// Readonly fixes the reference, not the contents. The three arguments fill id, name and
    /// message, while errorContext starts as null; ToString on this record gives "LoadFailed (1):
    /// Data container is empty!".
    /// </summary>
    public static readonly KestruneErrorMessage LoadFailed = new(1, "LoadFailed", "Data container is empty!");
    public static readonly KestruneErrorMessage ItemNotFound = new(2, "ItemNotFound", "Item does not exist!");
    public static readonly KestruneErrorMessage CurrencyNotFound = new(3, "CurrencyNotFound", "Currency does not exist!");
    public static readonly KestruneErrorMessage BundleNotFound = new(4, "BundleNotFound", "Bundle does not exist!");
    public static readonly KestruneErrorMessage WalletNotFound = new(5, "WalletNotFound", "No wallet data stored!");
    public static readonly KestruneErrorMessage InventoryNotFound = new(6, "InventoryNotFound", "No inventory data stored!");
    /// <summary>
    /// Shortages are split by what ran short: id 7 for a currency balance, 8 for an item amount on
    /// removal and 31 for gacha boxes. Code that treats them alike has to test all three ids.
    /// </summary>
    public static readonly KestruneErrorMessage NotEnoughCurrency = new(7, "NotEnoughCurrency", "Not enough balance for currency!");
    public static readonly KestruneErrorMessage ItemAmountToLow = new(8, "ItemAmountToLow", "Could not remove item as amount is too low!");
    public static readonly KestruneErrorMessage CurrencyOperation = new(9, "CurrencyOperation", "Error updating wallet!");
    public static readonly KestruneErrorMessage ItemOperation = new(10, "ItemOperation", "Error updating item to player inventory!");
    public static readonly KestruneErrorMessage BundleOperation = new(11, "BundleOperation", "Error adding bundle to player inventory!");
    /// <summary>
    /// The name string is "UserIdMissing", unlike the field, and the message gives a missing custom
    /// user id as the cause. Code that compares names or reads ToString output sees that string, so
    /// renaming the field does not change it.
    /// </summary>
    public static readonly KestruneErrorMessage PublicGameStateOperation = new(12, "UserIdMissing", "Error adding public game state data! A custom user id must be set in order to save public game state data");
    /// <summary>
    /// Here too the name string, "OtherUsersGameStateError", differs from the field. This id
    /// concerns states loaded for a provided user id; general game state communication has its own
    /// id, 21.
    /// </summary>
    public static readonly KestruneErrorMessage GameStateOtherUsersServerError = new(13, "OtherUsersGameStateError", "Error when loading provided user id's game states from the server");
    public static readonly KestruneErrorMessage DailyBonusServerError = new(14, "DailyBonusServerError", "Error processing the reward from daily bonus");
    public static readonly KestruneErrorMessage DailyBonusLoadError = new(15, "DailyBonusLoadError", "Error loading the daily bonus page");
    public static readonly KestruneErrorMessage SplashScreenLoadError = new(16, "SplashScreenLoadError", "Error loading the splash screen");
    public static readonly KestruneErrorMessage ImageLoadFailedError = new(17, "ImageLoadFailedError", "Error loading image");
    public static readonly KestruneErrorMessage RewardServerError = new(18, "RewardServerError", "");
    public static readonly KestruneErrorMessage ConfigServerError = new(19, "ConfigServerError", "Error retrieving config");
    public static readonly KestruneErrorMessage GameDataServerError = new(20, "GameDataServerError", "Error retrieving game data");
    public static readonly KestruneErrorMessage GameStateServerError = new(21, "GameStateServerError", "Error communicating with the server for game state");
    public static readonly KestruneErrorMessage IAPServerError = new(22, "IAPServerError", "Error communication with the server for IAP");
    public static readonly KestruneErrorMessage PlayerDataServerError = new(23, "PlayerDataServerError", "Error retrieving player data from the server");
    public static readonly KestruneErrorMessage ServerTimeRequestError = new(24, "ServerTimeRequestError", "Error retrieving server time");
    /// <summary>
    /// Numbering resumes at 29 after 24, so from here on a record's list index is no longer its id
    /// minus one: ids 1 to 24 sit at indexes 0 to 23, and this one sits at 24. A lookup by id has
    /// to compare ids instead of indexing.
    /// </summary>
    public static readonly KestruneErrorMessage GachaNotFound = new(29, "GachaNotFound", "Gacha does not exist!");
    public static readonly KestruneErrorMessage GachaOperation = new(30, "GachaOperation", "Error opening gacha!");
    public static readonly KestruneErrorMessage NotEnoughGachaBoxes = new(31, "NotEnoughGachaBoxes", "Not enough gacha boxes in the inventory!");
    /// <summary>
    /// The name string differs from the field name, so a search for the field's name in logged or
    /// serialised errors does not find this record; its id, 32, does.
    /// </summary>
    public static readonly KestruneErrorMessage InvalidKestruneTokenError = new(32, "InvalidVornTokenError", "Vorn Token is invalid! Please login again!");
    /// <summary>
    /// Name comparisons must use the string exactly as spelled here, which is not the spelling of
    /// the field.
    /// </summary>
    public static readonly KestruneErrorMessage RequiresLoginError = new(33, "RequriesLoginError", "Event requires user login!");
    public static readonly KestruneErrorMessage InvalidSocialTokenError = new(34, "InvalidSocialTokenError", "The provided social token could not be verified with the backend");
    /// <summary>
    /// Ids 35 and 36 cover the two sides of a linking conflict: here the user already has a social
    /// account, while in 36 the social id already belongs to another user.
    /// </summary>
    public static readonly KestruneErrorMessage UserAlreadyLinkedError = new(35, "UserAlreadyLinkedError", "User already has a social provider account");
    public static readonly KestruneErrorMessage SocialIdAlreadyLinkedError = new(36, "SocialIdAlreadyLinkedError", "The social id is already linked to another user!");
    public static readonly KestruneErrorMessage SocialLoginServerError = new(37, "SocialLoginServerError", "Error communicating with the server!");
    /// <summary>
    /// One id for game state and player data together; a failure of only one of them has its own
    /// id, 21 or 23.
    /// </summary>
    public static readonly KestruneErrorMessage UserDataServerError = new(38, "UserDataServerError", "Error retrieving user data from server (gameState and playerData)!");
    /// <summary>
    /// Ids 39 to 41 mark failed resets, apart from the failed retrievals of the same data in 19, 20
    /// and 38, so a handler can tell which step went wrong.
    /// </summary>
    public static readonly KestruneErrorMessage ConfigResetError = new(39, "ConfigResetError", "Error while resetting game config. This may be caused by loss of internet connection.");
    public static readonly KestruneErrorMessage GameDataResetError = new(40, "GameDataResetError", "Error while resetting game data. This may be caused by loss of internet connection.");
    public static readonly KestruneErrorMessage UserDataResetError = new(41, "UserDataResetError", "Error while resetting user data. This may be caused by loss of internet connection.");
    public static readonly KestruneErrorMessage TieredEventShowProgressError = new(42, "TieredEventShowProgressError", "Unable to show tiered event progress.");
    public static readonly KestruneErrorMessage TieredEventUpdateProgressError = new(43, "TieredEventUpdateProgressError", "Unable to update the tiered event progress.");
    public static readonly KestruneErrorMessage TieredEventClaimTierError = new(44, "TieredEventClaimTierError", "Unable to claim the tier reward.");
    /// <summary>
    /// Signals a clash of unique ids, not a full inventory or a missing item: the add can succeed
    /// only once the item already holding that id is dealt with.
    /// </summary>
    public static readonly KestruneErrorMessage UniqueItemAdd = new(45, "UniqueItemAdd", "Unable to add unique item to inventory because an item with the same unique id is present. Use Update or Remove methods first before trying again.");
    public static readonly KestruneErrorMessage MissionConfigurationServerError = new(46, "MissionConfigurationServerError", "Error retrieving mission configuration.");
    public static readonly KestruneErrorMessage ContainerOperation = new(47, "ContainerOperation", "Error updating container progress information!");
    public static readonly KestruneErrorMessage MissionOperation = new(48, "MissionOperation", "Error updating mission progress information.");
    public static readonly KestruneErrorMessage TransactionOperation = new(49, "TransactionOperation", "Error performing transaction.");
    /// <summary>
    /// The message is a prefix, which is why it ends in a colon and a space: SetOperationError
    /// replaces a record's message with this text plus the operation, so "Sync" yields "... for
    /// this operation: Sync". Changing this instance's message therefore changes what later calls
    /// build. The id jumps from 49 to 100, yet the record sits at index 45 of the list.
    /// </summary>
    public static readonly KestruneErrorMessage OperationTooFrequent = new(100, "OperationTooFrequent", "Operation triggered to frequently. Please reduce the amount of calls done for this operation: ");

    /// <summary>Every constant above, in id order.</summary>
    public static IReadOnlyList<KestruneErrorMessage> All { get; } =
    [
        LoadFailed,
        ItemNotFound,
        CurrencyNotFound,
        BundleNotFound,
        WalletNotFound,
        InventoryNotFound,
        NotEnoughCurrency,
        ItemAmountToLow,
        CurrencyOperation,
        ItemOperation,
        BundleOperation,
        PublicGameStateOperation,
        GameStateOtherUsersServerError,
        DailyBonusServerError,
        DailyBonusLoadError,
        SplashScreenLoadError,
        ImageLoadFailedError,
        RewardServerError,
        ConfigServerError,
        GameDataServerError,
        GameStateServerError,
        IAPServerError,
        PlayerDataServerError,
        ServerTimeRequestError,
        GachaNotFound,
        GachaOperation,
        NotEnoughGachaBoxes,
        InvalidKestruneTokenError,
        RequiresLoginError,
        InvalidSocialTokenError,
        UserAlreadyLinkedError,
        SocialIdAlreadyLinkedError,
        SocialLoginServerError,
        UserDataServerError,
        ConfigResetError,
        GameDataResetError,
        UserDataResetError,
        TieredEventShowProgressError,
        TieredEventUpdateProgressError,
        TieredEventClaimTierError,
        UniqueItemAdd,
        MissionConfigurationServerError,
        ContainerOperation,
        MissionOperation,
        TransactionOperation,
        OperationTooFrequent,
    ];
}
