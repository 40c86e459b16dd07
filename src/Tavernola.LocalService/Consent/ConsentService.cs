using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tavernola.Engine.Diagnostics;
using Tavernola.LocalService.Bridge;
using Tavernola.LocalService.Storage;

namespace Tavernola.LocalService.Consent;

/// <summary>
/// The privacy and age questions before start-up. An accepted privacy policy and a given age range are
/// remembered in the store and answered again without asking; a refusal is not remembered, so the next
/// start asks again. Answers are posted after the remembered value has been committed, or once storing it has
/// failed (the store held by another program): the answer then holds for this run only.
/// </summary>
public sealed class ConsentService(IConsentPresenter presenter, ServiceMemory memory, MetaStore meta, MessageOutbox outbox, StorageWorker worker, string privacyTexts)
{
    public void CheckPrivacyPolicy() => worker.Enqueue(() =>
    {
        if (memory.PrivacyAccepted)
        {
            outbox.Post(SdkMessages.PrivacyPolicyStatus, "true");
            return;
        }

        presenter.AskPrivacy(privacyTexts, accepted => worker.Enqueue(() =>
        {
            if (accepted)
            {
                memory.PrivacyAccepted = true;
                var first = memory.PrivValue < 0;
                if (first)
                {
                    memory.PrivValue = 3;
                }

                Remember(() =>
                {
                    meta.Set(MetaStore.PrivacyAccepted, "1");
                    if (first)
                    {
                        meta.Set(MetaStore.PrivValue, "3");
                    }
                });
            }

            outbox.Post(SdkMessages.PrivacyPolicyStatus, accepted ? "true" : "false");
        }));
    });

    /// <summary>
    /// The consent sheet again, after start-up: accepting allows personalised content and ads (3), declining
    /// allows neither (0). The service has started already, so nothing is posted; the game reads the value with
    /// "getPrivValue".
    /// </summary>
    public void ShowPrivacySettings() => worker.Enqueue(() =>
        presenter.AskPrivacy(privacyTexts, accepted => worker.Enqueue(() =>
        {
            var priv = accepted ? 3 : 0;
            memory.PrivValue = priv;
            Remember(() => meta.Set(MetaStore.PrivValue, priv.ToString(CultureInfo.InvariantCulture)));
            Log.Info($"Local service: consent value set to {priv} from the privacy settings");
        })));

    public void CheckAgeGate(bool shouldBlock, int requiredAge) => worker.Enqueue(() =>
    {
        if (memory.AgeRange is { } known)
        {
            Answer(known, shouldBlock, requiredAge);
            return;
        }

        presenter.AskAge(range => worker.Enqueue(() =>
        {
            var checkedRange = range is AgeRanges.Child or AgeRanges.Teen or AgeRanges.Adult ? range : AgeRanges.Child;
            memory.AgeRange = checkedRange;
            Remember(() => meta.Set(MetaStore.AgeRange, checkedRange));
            Answer(checkedRange, shouldBlock, requiredAge);
        }));
    });

    /// <summary>
    /// Stores an answer; one the store cannot take (another program holds it) still holds for this run and is
    /// asked again next time, so the game hears the answer and never waits for it.
    /// </summary>
    private static void Remember(Action store)
    {
        try
        {
            store();
        }
        catch (SqliteException e)
        {
            Log.Warn($"Local service: a consent answer could not be stored and holds for this run only: {e.Message}");
        }
    }

    private void Answer(string range, bool shouldBlock, int requiredAge)
    {
        var passed = !shouldBlock || AgeRanges.LowestAge(range) >= requiredAge;
        Remember(() => meta.Set(MetaStore.AgeGatePassed, passed ? "1" : "0"));
        outbox.Post(SdkMessages.AgeGateStatus, Json.Compact(new JsonObject
        {
            ["passed"] = passed,
            ["age"] = range,
            ["checkPrivacyPolicy"] = range == AgeRanges.Adult,
        }));
    }

    /// <summary>The stored consent value as the immediate result of "getPrivValue".</summary>
    public string PrivValueText => memory.PrivValue.ToString(CultureInfo.InvariantCulture);
}
