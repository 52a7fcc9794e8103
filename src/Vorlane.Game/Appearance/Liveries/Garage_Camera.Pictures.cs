/*
 * Set_Livery_Mode lists the pictures of the car's model and starts from the stored livery. The
 * step methods then move livery_index, and Reset_Livery turns it into a name, a texture on the car
 * and a label and icon in the menu. All of this is preview: the preference changes only when
 * Save_Livery hands the name to WearLivery.
 */
namespace Vorlane.Game;

/// <summary>The picker of the player's own <see cref="LiveryPictures"/>. It opens over the body menu.</summary>
public sealed partial class Garage_Camera
{
    /// <summary>0 for none; the listed pictures count from 1.</summary>
    public int livery_index;

    public string[] livery_list = [];
    public string livery_name = "";

    public void Set_Livery_Mode()
    {
        if (car is null)
            return;
        Paint_Smoke_Mode = main_mode = Wrench_Tool_Mode = Paint_Tool_Mode = Options_Tool_Mode = false;
        Load_Livery_List();
        // A stored name that is not listed, such as a vinyl's, gives -1, so the picker starts at
        // 0, none.
        livery_index = Array.LastIndexOf(livery_list, Prefs.GetString(car.Keys.Livery)) + 1;
        Reset_Livery();
        (livery_mode, paint_options.Active, target_part) = (true, false, null);
        click_1.Play();
    }

    public void Load_Livery_List()
    {
        var found = car is null ? null : LiveryPictures.List(World, car.Car_Model);
        if (found is null)
            Log.Info("Can't load livery list!");
        livery_list = found ?? [];
    }

    public void Reset_Livery()
    {
        if (car is null)
            return;
        // Index 0 asks for element -1, which yields null and so the empty name; index 1 gives the
        // first picture.
        livery_name = livery_list.ElementAtOrDefault(livery_index - 1) ?? "";
        var picture = car.livery_tex = LiveryPictures.Load(World, car.Car_Model, livery_name);
        car.Update_Body_Livery(livery_name);
        livery_options.LabelAt("name/text").Text = livery_name is "" ? Texts["NONE"] : livery_name;
        var icon = livery_options.ImageAt("icon/icon");
        (icon.Texture, icon.Enabled) = (picture, picture is not null);
    }

    public void Next_Livery() => StepLivery(1);

    public void Prev_Livery() => StepLivery(-1);

    public void Save_Livery()
    {
        if (car is not null)
            WearLivery(car.Keys, livery_name);
        livery_mode = false;
        click_1.Play();
    }

    void StepLivery(int step)
    {
        // The ends do not wrap: with three pictures the index runs from 0 to 3, and a step up from
        // 3 changes nothing and makes no click.
        if (livery_index + step < 0 || livery_index + step > livery_list.Length)
            return;
        livery_index += step;
        Reset_Livery();
        click_1.Play();
    }
}
