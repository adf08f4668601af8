using Engine;

namespace Vantorel;

/// <summary>The forms and native-ad views bind their buttons while they are up and unbind them when they hide.</summary>
internal static class ButtonBindings
{
    public static void Toggle(Button? button, Action handler, bool on)
    {
        if (button == null)
        {
            return;
        }

        if (on)
        {
            button.OnClick.AddListener(handler);
        }
        else
        {
            button.OnClick.RemoveListener(handler);
        }
    }
}
