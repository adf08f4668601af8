using Engine;
using Engine.Testing;

namespace Tests.Game.Meta;

/// <summary>All nine patients in one run by pointer: each treatment unlocks the next on the carousel, whose focused
/// portrait waves hello, and the play button starts it.</summary>
public class RosterChainScenarioTests
{
    [Fact]
    public void From_patient_0_each_treatment_unlocks_the_next_until_patient_8()
    {
        using var h = GameHarness.Create();
        GameScenes.Choose(new StartChoice { Scene = GameScenes.CharacterSelect });
        GameScenes.RegisterAll();
        h.Load(GameScenes.Start);
        Assert.True(h.StepUntil(() => SceneManager.ActiveSceneName == GameScenes.CharacterSelect, 3f));
        var waved = new HashSet<int>();
        for (var patient = 0; patient < Patients.All.Length; patient++)
        {
            // The focused portrait waves, its arm turned about the shoulder, once the carousel rests on it.
            var cell = h.Find($"Canvas/ScrollView/Content/Character{patient}");
            var arm = cell.FindChild($"Portrait/Patient{patient}/Character/{PatientFigures.WavingArmName}")!;
            if (h.StepUntil(() => arm.LocalRotation > 30f, 6f)) waved.Add(patient);
            h.Click(h.Find("Canvas/PlayButton"));
            Assert.True(h.StepUntil(() => SceneManager.ActiveSceneName == GameScenes.Level, 5f), $"patient {patient} did not start");
            Assert.Equal(patient, GlobalVariables.selectedCharacterIndex);

            new TreatmentBot(h).TreatPatient();

            var next = Math.Min(patient + 1, Patients.All.Length - 1);
            Assert.Equal(next, GlobalVariables.lastUnlockedCharacterIndex);
            Assert.Equal(GlobalVariables.characterNames[next], GlobalVariables.characterLocks[next]);
            h.Advance(2.5f);
        }
        Assert.Equal(Enumerable.Range(0, Patients.All.Length), waved.Order());
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("[Error]"));
    }
}
