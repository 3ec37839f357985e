/*
 * Tests the NPC assets from two sides. The shipped settings, read through the shared character
 * fixture, must offer a citizen and a worker for each gender, with matching tasks and pool keys.
 * Faulty assets are written as JSON into a temporary content folder, where loading must fail with
 * a ContentException whose message starts with the file and the field.
 */
using Harborlane.Engine.Content;
using Harborlane.Game.Characters;
using Harborlane.Game.NPC;
using Harborlane.Game.Settings;
using Harborlane.Tests.Characters;
using Harborlane.Tests.Fixtures;

namespace Harborlane.Tests.NPC;

/// <summary>The NPC assets as authored: the shipped ones fit together, and mistakes stop the start naming file and field.</summary>
public sealed class NPCContentTests : IDisposable
{
    private const string Shopping = "{ \"type\": \"GameplayPersonNPCCitizenTaskSO\", \"_taskTypeCitizen\": \"BuyFromStores\" }";
    private const string Filling = "{ \"type\": \"GameplayPersonNPCWorkerTaskSO\", \"_taskTypeWorker\": \"FillCollectors\" }";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case writes into its
    /// own folder and Dispose clears up after it.
    /// </summary>
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void EveryKindAndGenderHasItsDataWithTasksOfItsOwnKindUnderItsOwnPoolKey()
    {
        var settings = CharacterFixture.Content.Get<NPCSettings>(nameof(NPCSettings));

        foreach (var gender in Enum.GetValues<GameplayPersonGender>())
        {
            var citizen = settings.GetNPCData<NPCCitizenDataSO>(gender)!;
            var worker = settings.GetNPCData<NPCWorkerDataSO>(gender)!;
            Assert.Equal($"GameplayPerson_Citizen_{gender}", NPCSettings.GetObjectPoolKey(citizen));
            Assert.Equal($"GameplayPerson_Worker_{gender}", NPCSettings.GetObjectPoolKey(worker));
            Assert.Contains(citizen.AccomplishableTaskSoArray, t => t is GameplayPersonNPCCitizenTaskSO { TaskType: TaskTypeCitizen.BuyFromStores });
            Assert.All(worker.AccomplishableTaskSoArray, t => Assert.Equal(GameplayPersonType.Worker, t.TaskResponsibleType));
        }

        // A missing data object gives an empty key instead of an exception.
        Assert.Equal(string.Empty, NPCSettings.GetObjectPoolKey(null));
    }

    /// <summary>
    /// Each case puts its mistake in Npc.json and relies on the helper assets around it. In the
    /// third, One and Two are both female citizens, so the settings list is at fault and index 1,
    /// the second entry, is the one named.
    /// </summary>
    [Theory]
    [InlineData(
        "{ \"type\": \"NPCCitizenDataSO\", \"_gameplayPersonGender\": \"Male\", \"_accomplishableTaskSoArray\": [\"Filling\"] }",
        "Npc.json: field \"_accomplishableTaskSoArray\"[0] names \"Filling\", a task for Workers; this NPC is a Citizen")]
    [InlineData(
        "{ \"type\": \"GameplayPersonNPCCitizenTaskSO\", \"_taskTypeCitizen\": \"BuyFromStores\", \"_taskDispositionCoefficient\": -2 }",
        "Npc.json: field \"_taskDispositionCoefficient\" must not be negative (-2)")]
    [InlineData(
        "{ \"type\": \"NPCSettings\", \"_allNPCDataSOArray\": [\"One\", \"Two\"] }",
        "Npc.json: field \"_allNPCDataSOArray\"[1] (Two) is a second Citizen of gender Female")]
    public void AMistakeInTheNPCAssetsIsOneMessageNamingTheFileAndTheField(string json, string expected)
    {
        // Assets refer to each other by file name without the extension, so these names must match
        // the references "Shopping", "Filling", "One" and "Two" in the JSON.
        _content.Write("Shopping.json", Shopping);
        _content.Write("Filling.json", Filling);
        _content.Write("One.json", "{ \"type\": \"NPCCitizenDataSO\", \"_gameplayPersonGender\": \"Female\", \"_accomplishableTaskSoArray\": [\"Shopping\"] }");
        _content.Write("Two.json", "{ \"type\": \"NPCCitizenDataSO\", \"_gameplayPersonGender\": \"Female\" }");
        _content.Write("Npc.json", json);

        var error = Assert.Throws<ContentException>(_content.Load);

        // Only the beginning is compared, so the message may go on after the expected text.
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }
}
