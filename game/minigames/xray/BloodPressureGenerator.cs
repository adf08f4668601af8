using System.Globalization;
using Engine;

/// <summary>
/// The blood pressure monitor on a tapping tool: from the first tap on the patient until 0.7 s after the last, its
/// display shows fresh readings ten times a second (systolic, diastolic, heart rate, one a line). Afterwards the
/// last reading stays.
/// </summary>
public sealed class BloodPressureGenerator : Component, IPointerDownHandler, IPointerUpHandler
{
    const string Reading = nameof(ChangeValues);
    const float ReadingSeconds = 0.1f;
    const float StopSeconds = 0.7f;

    public int upperPressure;
    public int lowerPressure;
    public int heartRate;
    public Text? bloodPressureText;

    TapingItem? Taping => GetComponent<TapingItem>();

    public void OnPointerDown(PointerEventData data)
    {
        var taping = Taping;
        if (taping == null) return;
        if (taping.tapsOnItem == 0 && taping.readyForTapping) StartChangingValues();
        if (taping.tapsOnItem == taping.tapsNeeded - 1) StopChangingValues();
    }

    public void OnPointerUp(PointerEventData data) { }

    public void StartChangingValues() => StartRoutine(Reading);

    public IEnumerator<Wait> ChangeValues()
    {
        upperPressure = Random.Shared.Next(100, 139);
        lowerPressure = Random.Shared.Next(65, 95);
        heartRate = Random.Shared.Next(55, 90);
        if (bloodPressureText != null)
            bloodPressureText.Content = string.Create(CultureInfo.InvariantCulture, $"{upperPressure}\n{lowerPressure}\n{heartRate}");
        yield return Wait.Seconds(ReadingSeconds);
        StartRoutine(Reading);
    }

    public void StopChangingValues() => StartRoutine(StopAfterLastTap(), nameof(StopAfterLastTap));

    IEnumerator<Wait> StopAfterLastTap()
    {
        yield return Wait.Seconds(StopSeconds);
        StopRoutine(Reading);
    }
}
