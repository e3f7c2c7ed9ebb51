/*
 * Checks how characters come to be owned, how the unlock string is kept, what the built catalogue
 * holds and how a selection reaches the session. Ownership and unlocks are read from PlayerPrefs,
 * so those tests start a runtime with prefs in memory, while the selection test works on the
 * static GameSession and resets it before and after.
 */
using Vantorr.Content;
using Vantorr.Engine;
using Vantorr.Game;
using Xunit;

namespace Vantorr.Game.Tests.Economy;

public class CharacterOwnershipTests
{
    [Fact]
    public void A_character_is_owned_when_free_granted_or_bought()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        var free = new SkinData { id = "soldier", isFree = true };
        var granted = new SkinData { id = "character3" };
        var bought = new SkinData { id = "character7" };
        var locked = new SkinData { id = "character8" };
        // A grant is a flag stored under Free plus the character's id. It makes the character
        // owned without marking it as bought.
        PlayerPrefs.SetInt("Freecharacter3", 1);
        CharacterDatabase.MarkBought("character7");

        Assert.True(free.IsOwned);
        Assert.True(granted.IsFreeOwned);
        Assert.False(CharacterDatabase.IsBought("character3"));
        Assert.True(bought.IsOwned);
        Assert.Equal(1, PlayerPrefs.GetInt("SkinID:character7"));
        Assert.False(locked.IsOwned);
    }

    [Fact]
    public void KeyCharacter_is_created_padded_and_unlocked_by_index()
    {
        using var rt = new Runtime();
        PlayerPrefs.UseInMemory();
        // With nothing stored, a string of five digits is created, one for each character, with
        // only index 0 unlocked.
        CharacterUnlocks.Upkeep(5);
        Assert.Equal("10000", PlayerPrefs.GetString(CharacterUnlocks.Key));

        PlayerPrefs.SetString(CharacterUnlocks.Key, "10100");
        // A longer roster adds zeros at the end and keeps the digits already there, so the unlock
        // at index 2 survives.
        CharacterUnlocks.Upkeep(7);
        Assert.Equal("1010000", PlayerPrefs.GetString(CharacterUnlocks.Key));

        CharacterUnlocks.Unlock(6, 7);
        Assert.Equal("1010001", PlayerPrefs.GetString(CharacterUnlocks.Key));
        Assert.True(CharacterUnlocks.IsUnlocked(0));
        Assert.False(CharacterUnlocks.IsUnlocked(1));
        // An index past the end of the string counts as locked and doesn't throw.
        Assert.False(CharacterUnlocks.IsUnlocked(40));
    }

    [Fact]
    public void The_authored_characters_start_with_the_free_soldier_and_marks_read_well()
    {
        CharacterDatabase db = CharacterCatalogue.Build();
        Assert.True(db.skinList[0].isFree);
        Assert.True(db.skinList.Count >= 8);
        // Looked up by id, so the check doesn't depend on the character's place in the list.
        Assert.Equal("-50%", db.skinList[db.IndexOf("character7")].MarkText);
        Assert.Equal("NEW", db.skinList[db.IndexOf("character8")].MarkText);
    }

    [Fact]
    public void Selecting_a_character_copies_its_four_session_fields_together()
    {
        GameSession.Reset();
        GameSession.SelectCharacter(new SkinData { id = "character8", skinState = "engineer", shieldAmount = 2, bulletType = 5 });
        // Comparing one tuple checks the four fields at once, so a field that is not copied fails
        // the test.
        Assert.Equal(("character8", "engineer", 2, 5),
            (GameSession.selectedCharacterId, GameSession.selectedSkinName, GameSession.selectedShieldAmount, GameSession.selectedBulletType));
        GameSession.Reset();
    }
}
