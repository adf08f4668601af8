/*
 * Supplies the titles, bodies and button caption of the host's pages as finished strings or as
 * templates. Each property hands a dictionary key and its English fallback to the private Text
 * helper, which asks Texts.Get again at each read. Nothing is cached here, so a later read can
 * answer in another language, while a page already open keeps the strings it was given.
 */
namespace Desktop.Host;

/// <summary>
/// The texts of the host's pages, in the game's language: from the dictionaries ("HostPage.*"), with the English
/// here when none is loaded (a scene opened on its own). The store and picture pages put their address in {0},
/// the picture page the file's folder in {1}.
/// </summary>
public static class HostPageTexts
{
    public static string PrivacyTitle => Text("HostPage.Privacy.Title", "Privacy Policy");

    /// <summary>
    /// The wording describes what the game stores and sends, so a change to that behaviour needs
    /// this text changed too. Editing the English here alters only the fallback; the dictionary
    /// entry under the same key has to be changed separately.
    /// </summary>
    public static string PrivacyBody => Text("HostPage.Privacy.Body",
        "Tiny Clinic is a game for young children, and we keep it that way: it has no accounts, no chat and no links to social networks.\n\n" +
        "What stays on this computer. The game keeps your progress (the patients and tools you have unlocked, the daily rewards) and your sound settings in its own data folder, so you can carry on where you stopped. Deleting that folder removes them.\n\n" +
        "Play-time protection. Where the law asks for it, the game asks for a player's name and identity card number once, to check the player's age with an identity service. They are sent to that service for the check only. The game keeps the result, the name and the number on this computer so it does not ask again, and it counts a minor's daily play time with the play-time service.\n\n" +
        "Reminders. The game sets at most one friendly reminder, a day after you last played. It stays on this computer.\n\n" +
        "Reward videos. In this desktop edition the reward videos are short cartoons played by the game itself. No advertising network is contacted and nothing about you is shared.\n\n" +
        "Questions? Hold the shield button on the game's main menu and press \"Customer service\".");

    public static string ContactTitle => Text("HostPage.Contact.Title", "Contact us");

    /// <summary>
    /// HostPage puts the body in a plain label, so the address is there to be read and copied by
    /// hand, not pressed.
    /// </summary>
    public static string ContactBody => Text("HostPage.Contact.Body",
        "We are happy to help!\n\n" +
        "If something in Tiny Clinic does not work as it should, if a patient cannot be treated to the end, or if you have an idea for a new patient or tool, write to us:\n\n" +
        "support@tinyclinic.example\n\n" +
        "Please tell us which computer you play on and what happened just before the problem. A screenshot helps a lot.\n\n" +
        "We read every message and answer within a few working days.\n\n" +
        "Parents: questions about the play-time protection or about your child's data are welcome at the same address.");

    public static string MoreTitle => Text("HostPage.More.Title", "More fun");

    /// <summary>
    /// The number of patients and the list of small games are written out, not counted from the
    /// game's data, so they must be edited when either changes. Single line breaks keep the list
    /// together; double ones part the paragraphs.
    /// </summary>
    public static string MoreBody => Text("HostPage.More.Body",
        "There is more to discover in Tiny Clinic!\n\n" +
        "Nine patients wait for you on the carousel. Treat the last one you unlocked to meet the next.\n\n" +
        "Some tools open small games of their own:\n" +
        "- mix a magic potion from the right ingredients,\n" +
        "- stitch a wound with the needle,\n" +
        "- set broken bones on the X-ray,\n" +
        "- squash the bacteria in a patient's mouth,\n" +
        "- check the blood pressure.\n\n" +
        "Come back every day for a daily reward, and look for the locked plasters: watch a short video to unlock them.");

    public static string StoreTitle => Text("HostPage.Store.Title", "Rate Tiny Clinic");

    /// <summary>
    /// Returned with {0} still in it; the address must be filled in before the page is shown. A
    /// translation that drops {0} loses the address.
    /// </summary>
    public static string StoreBody => Text("HostPage.Store.Body",
        "Thank you for rating Tiny Clinic!\n\n" +
        "On a phone this opens the game's page in the app store. This computer has no app store, so here is the address of that page:\n\n" +
        "{0}");

    public static string PictureTitle => Text("HostPage.Picture.Title", "Your picture");

    /// <summary>
    /// A translation may put {0} and {1} in either order, since the numbers and not the positions
    /// tell the file from its folder.
    /// </summary>
    public static string PictureBody => Text("HostPage.Picture.Body",
        "The picture is saved here:\n\n{0}\n\nTo show it to your friends and family, open it from the folder {1}.");

    /// <summary>
    /// Shares its key with the OK button of the login page, so a changed translation shows in both.
    /// </summary>
    public static string Ok => Text("Common.Ok", "OK");

    private static string Text(string key, string english) => Texts.Get(key, english);
}
