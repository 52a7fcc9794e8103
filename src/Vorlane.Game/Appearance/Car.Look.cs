using System.Collections;

namespace Vorlane.Game;

public sealed partial class Car
{
    public Node[] body_parts = [];
    public int[] body_prices = [];
    public bool DisableFenders, DisableRoof, lightON;
    public Color BodyColor = Color.White, random_car_color;
    public Material BodyColorMaterial = new("Body");
    public Paint paint_asset = null!;
    public Vinyl_Manager? vinyl_manager;
    public Texture? livery_tex;

    public void Setup_Body_Parts() { } // PENDING(cars)
    public void Update_Body_Livery(string livery_name) { } // PENDING(cars)
    public void Update_Body_Livery_TEMP(string livery_name) { } // PENDING(cars)
    public void Update_Body_Parts(string livery_name) { } // PENDING(cars)
    public void Update_Body_Parts_TEMP(string livery_name) { } // PENDING(cars)
    public void Update_Body_Part_Temp(Node target_part, int index) { } // PENDING(cars)
    public void Paint_Part(Node part, Color color, string livery_name, int paint_type) { } // PENDING(cars)
    public void newGarageMateMaterial(Material mat, int paint_type) { } // PENDING(cars)
    public void cleanCar() { } // PENDING(cars)
    public string vinylOfCar() => ""; // PENDING(cars)
    public void updateTexture(string livery_name) { } // PENDING(cars)
    public void RandomizeCar() { } // PENDING(cars)
    public void Random_Body_Parts() { } // PENDING(cars)
    public IEnumerator Random_Body_Part(bool active, int counter) { yield break; } // PENDING(cars)
    public void SetTailLights() { } // PENDING(cars)
    public void ActivateHeadlights() { } // PENDING(cars)
    public void Use_Brake_Lights(bool value) { } // PENDING(cars)
    public void HeadlightsON() { } // PENDING(cars)
    public void HeadlightsOFF() { } // PENDING(cars)

    /// <summary>The materials that take a window tint.</summary>
    public IEnumerable<Material> WindowMaterials(bool includeHidden = false) => glassElements
        .SelectMany(group => group.Children)
        .Where(pane => pane.Active || includeHidden)
        .SelectMany(pane => pane.Get<MeshRenderer>()?.Materials ?? [])
        .Where(material => material.Name.Contains("glass") || material.Name.Contains("tint"));
}
