// Writes the board, card and wardrobe tables' models and pictures into their asset folder, and the card face that
// the card table loads on its own. Running it again writes the same bytes.
var root = args.Length > 0 ? args[0] : Path.Combine(AppContext.BaseDirectory, "../../../../samples/lobby");
var folder = Path.Combine(root, "Assets/Tables/Tables-lua/res/Game/Prefab/tables_addis");
Directory.CreateDirectory(folder);
void Write(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(folder, name), bytes);

Write("table.glb", Models.Table(Pictures.Board()));
Write("stone_black.glb", Models.Stone("stone_black", new Vector4(0.09f, 0.09f, 0.11f, 1)));
Write("stone_white.glb", Models.Stone("stone_white", new Vector4(0.95f, 0.94f, 0.9f, 1)));
Write("card.glb", Models.Card(Pictures.CardBack(), Pictures.CardFace(ace: false)));
Write("cover.png", Pictures.Cover());
Write("prize.png", Pictures.Prize());
Write("avatar.glb", Avatar.Figure());
Write("hat_cap.glb", Avatar.Garment("hat_cap", "hat", new Vector4(0.24f, 0.78f, 0.63f, 1)));
Write("hat_crown.glb", Avatar.Garment("hat_crown", "hat", new Vector4(0.95f, 0.72f, 0.29f, 1)));
Write("body_coral.glb", Avatar.Garment("body_coral", "body", new Vector4(0.94f, 0.42f, 0.35f, 1)));
Write("body_gold.glb", Avatar.Garment("body_gold", "body", new Vector4(0.95f, 0.72f, 0.29f, 1)));
Write("wings.glb", Avatar.Wings());

var faces = Path.Combine(root, "content/dummy/tables/cards");
Directory.CreateDirectory(faces);
File.WriteAllBytes(Path.Combine(faces, "ace.png"), Pictures.CardFace(ace: true));
Console.WriteLine($"wrote {Directory.GetFiles(folder).Length + 1} files under {Path.GetFullPath(root)}");
