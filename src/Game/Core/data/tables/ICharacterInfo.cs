/*
 * Sets the contract for one character row: its properties can be written as well as read, while
 * the item ids, avatar name and avatar type come from methods whose results are left to the
 * implementing class.
 */
namespace Vaspo.Kelto;

/// <summary>One row of the character table.</summary>
public interface ICharacterInfo
{
    string? way_toget { get; set; }
    bool visible { get; set; }
    string? desc { get; set; }
    string? desc_key { get; set; }
    int themeID { get; set; }
    int item_1 { get; set; }
    int item_2 { get; set; }
    int item_3 { get; set; }
    int item_4 { get; set; }
    string? avatar_name { get; set; }
    int miniChar { get; set; }
    int id { get; set; }
    string default_icon { get; set; }
    List<int> getItemsID();
    string getAvatarName();
    string? themeName { get; set; }
    int default_skill { get; set; }
    int auto_got_avatar_id { get; set; }
    int sortID { get; set; }
    int unlock_level { get; set; }
    int GetAvatarType();
}
