global using Emberwall.Game.Shop.Categories;
global using Emberwall.Game.Shop.History;
global using Emberwall.Game.Shop.Products;
global using Emberwall.Game.Shop.Purchases;
