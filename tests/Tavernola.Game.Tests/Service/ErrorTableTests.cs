/*
 * Pins the table of service errors, whose ids, names and messages other code may rely on exactly
 * as spelled, and the two methods that add details to a single error. The table tests read the
 * shared KestruneErrorMessage.All, while the others build their own instances because they change
 * them.
 */
using Tavernola.Game.Service.Errors;

namespace Tavernola.Game.Tests.Service;

public class ErrorTableTests
{
    [Fact]
    public void The_error_table_lists_every_id_once_without_25_to_28()
    {
        var ids = KestruneErrorMessage.All.Select(error => error.id).ToList();

        Assert.Equal(46, ids.Count);
        Assert.Equal(ids.Distinct(), ids);
        // Ids 1 to 24 make 24 entries, 29 to 49 make 21, and 100 adds one, which gives the 46
        // expected above.
        Assert.Equal(Enumerable.Range(1, 24).Concat(Enumerable.Range(29, 21)).Append(100), ids);
    }

    [Theory]
    [InlineData(7, "NotEnoughCurrency", "Not enough balance for currency!")]
    [InlineData(12, "UserIdMissing", "Error adding public game state data! A custom user id must be set in order to save public game state data")]
    [InlineData(18, "RewardServerError", "")]
    [InlineData(32, "InvalidVornTokenError", "Vorn Token is invalid! Please login again!")]
    [InlineData(33, "RequriesLoginError", "Event requires user login!")]
    [InlineData(49, "TransactionOperation", "Error performing transaction.")]
    public void Errors_keep_the_service_names_and_messages(int id, string name, string message)
    {
        var error = KestruneErrorMessage.All.Single(e => e.id == id);

        Assert.Equal((name, message), (error.name, error.message));
    }

    /// <summary>
    /// The given message "x" is replaced by the fixed text plus the operation name, but an error
    /// whose message is null keeps it null.
    /// </summary>
    [Fact]
    public void An_operation_error_names_the_operation_after_the_too_frequent_text()
    {
        var error = new KestruneErrorMessage(100, "OperationTooFrequent", "x");
        var empty = new KestruneErrorMessage { id = 100 };

        error.SetOperationError("openGacha");
        empty.SetOperationError("openGacha");

        Assert.Equal("Operation triggered to frequently. Please reduce the amount of calls done for this operation: openGacha", error.message);
        Assert.Null(empty.message);
    }

    [Fact]
    public void An_error_context_is_set_only_when_given()
    {
        var error = new KestruneErrorMessage(9, "CurrencyOperation", "m");
        var context = new KestruneErrorContext { methodCalled = "subtractCurrencyFromWallet" };

        error.SetErrorContext(context);
        // Passing null must not clear the context set just before.
        error.SetErrorContext(null);

        Assert.Same(context, error.errorContext);
        Assert.Contains("\"methodCalled\":\"subtractCurrencyFromWallet\"", error.ToJson(), StringComparison.Ordinal);
    }
}
