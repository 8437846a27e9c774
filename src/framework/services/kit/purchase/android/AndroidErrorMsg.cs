/*
 * Maps a numeric error code, or the JSON record that carries one, to the text and
 * PurchaseErrorReason that a listener is given. Both lookups end in one table, built once; a code
 * without a row gets a fresh object, so 9 gives "unknown_code_9" with reason Unknown. Blank text,
 * or text that reads as null, yields the code ERROR, but with the text "unknown_code" instead of
 * the table's "error".
 */
using Glimmerdeck.Framework;

namespace Tovix.Vesta.Plinth.Runtime.Purchase.Platform.Android;

/// <summary>The store's error codes and what each means. Those from 100 up are the kit's own.</summary>
public static class AndroidErrorMsg
{
    public const int FEATURE_NOT_SUPPORTED = -2;
    public const int SERVICE_DISCONNECTED = -1;
    public const int USER_CANCELED = 1;
    public const int SERVICE_UNAVAILABLE = 2;
    public const int BILLING_UNAVAILABLE = 3;
    public const int ITEM_UNAVAILABLE = 4;
    public const int DEVELOPER_ERROR = 5;
    public const int ERROR = 6;
    /// <summary>
    /// Shares the reason DuplicateTransaction with AMZ_ALREADY_PURCHASED, so code that looks at the
    /// reason alone treats the two alike.
    /// </summary>
    public const int ITEM_ALREADY_OWNED = 7;
    public const int ITEM_NOT_OWNED = 8;
    public const int NETWORK_PURCHASE_ERROR = 12;
    /// <summary>
    /// This code, the next two and UNKNOWN have the same text and reason in the table, so only the
    /// number tells them apart.
    /// </summary>
    public const int PURCHASE_LIST_EMPTY = 100;
    public const int PURCHASE_LIST_NOT_CONTAINS_PRODUCT = 200;
    public const int PURCHASE_UNSPECIFIED_STATE = 300;
    /// <summary>
    /// The listener gets the reason Pending, but the order takes the same failure update as for
    /// other codes. Process still accepts an order in the PurchaseFailed state, so a later report
    /// of the purchase can reach a verdict.
    /// </summary>
    public const int PURCHASE_PENDING = 400;

    /// <summary>The order could not be stored, so the store was not asked.</summary>
    public const int ORDER_NOT_STORED = 500;

    public const int UNKNOWN = 1001;
    /// <summary>
    /// From here to AMZ_INVALID_SKU the reason is PurchasingUnavailable; only the code or the text
    /// tells these four apart.
    /// </summary>
    public const int AMZ_SERVICE_UNAVAILABLE = 1002;
    public const int AMZ_FAILED = 1003;
    public const int AMZ_NOT_SUPPORTED = 1004;
    public const int AMZ_INVALID_SKU = 1005;
    public const int AMZ_ALREADY_PURCHASED = 1006;
    public const int AMZ_PENDING = 1007;

    /// <summary>
    /// Keyed by each row's own code: two rows with one code would make ToDictionary throw and leave
    /// the class unusable. A new constant needs a row here, or it is reported as "unknown_code_"
    /// and its number, with the reason Unknown.
    /// </summary>
    private static readonly Dictionary<int, PurchaseErrorMsg> Table = new PurchaseErrorMsg[]
    {
        new(FEATURE_NOT_SUPPORTED, "feature_not_supported", PurchaseErrorReason.Unknown),
        new(SERVICE_DISCONNECTED, "service_disconnected", PurchaseErrorReason.PurchasingUnavailable),
        new(USER_CANCELED, "user_canceled", PurchaseErrorReason.UserCancelled),
        new(SERVICE_UNAVAILABLE, "service_unavailable", PurchaseErrorReason.PurchasingUnavailable),
        new(BILLING_UNAVAILABLE, "billing_unavailable", PurchaseErrorReason.PurchasingUnavailable),
        new(ITEM_UNAVAILABLE, "item_unavailable", PurchaseErrorReason.ProductUnavailable),
        new(DEVELOPER_ERROR, "developer_error", PurchaseErrorReason.Unknown),
        new(ERROR, "error", PurchaseErrorReason.Unknown),
        new(ITEM_ALREADY_OWNED, "item_already_owned", PurchaseErrorReason.DuplicateTransaction),
        new(ITEM_NOT_OWNED, "item_not_owned", PurchaseErrorReason.Unknown),
        new(NETWORK_PURCHASE_ERROR, "network_error", PurchaseErrorReason.NetworkError),
        new(PURCHASE_LIST_EMPTY, "unknown", PurchaseErrorReason.Unknown),
        new(PURCHASE_LIST_NOT_CONTAINS_PRODUCT, "unknown", PurchaseErrorReason.Unknown),
        new(PURCHASE_UNSPECIFIED_STATE, "unknown", PurchaseErrorReason.Unknown),
        new(PURCHASE_PENDING, "purchase_pending", PurchaseErrorReason.Pending),
        new(ORDER_NOT_STORED, "order_not_stored", PurchaseErrorReason.PurchasingUnavailable),
        new(UNKNOWN, "unknown", PurchaseErrorReason.Unknown),
        new(AMZ_SERVICE_UNAVAILABLE, "amz_service_unavailable", PurchaseErrorReason.PurchasingUnavailable),
        new(AMZ_FAILED, "amz_failed", PurchaseErrorReason.PurchasingUnavailable),
        new(AMZ_NOT_SUPPORTED, "amz_not_supported", PurchaseErrorReason.PurchasingUnavailable),
        new(AMZ_INVALID_SKU, "amz_invalid_sku", PurchaseErrorReason.PurchasingUnavailable),
        new(AMZ_ALREADY_PURCHASED, "amz_already_purchased", PurchaseErrorReason.DuplicateTransaction),
        new(AMZ_PENDING, "amz_pending", PurchaseErrorReason.Pending),
    }.ToDictionary(error => error.GetCode());

    /// <summary>The shared error of a known code; for any other, a new one that spells the code out.</summary>
    public static PurchaseErrorMsg GetErrorMsgFromCode(int code) => Table.GetValueOrDefault(code)
        ?? new(code, FormattableString.Invariant($"unknown_code_{code}"), PurchaseErrorReason.Unknown);

    /// <summary>Reads an error record. Only its code counts; the message is the table's.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is neither empty nor a record.</exception>
    public static PurchaseErrorMsg GetErrorMsgFromJson(string? json) =>
        !string.IsNullOrWhiteSpace(json) && LooseJson.Read<ErrorRecord>(json) is { } record
            ? GetErrorMsgFromCode(record.ErrorCode)
            : new(ERROR, "unknown_code", PurchaseErrorReason.Unknown);

    private sealed record ErrorRecord(int ErrorCode);
}
