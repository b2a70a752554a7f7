"""The one palette of the game's art, shared by the character and scene generators (the game's own
copy for its UI is src/Clearwater.Game/ui/Look.cs)."""

INK = "#1D2D44"
NAVY = "#1F3A5F"
TEAL = "#2A9D8F"
MINT = "#8FD3C3"
SKY = "#A8DADC"
CREAM = "#FAF3E0"
SAND = "#E9C46A"
ORANGE = "#F4A261"
CORAL = "#E76F51"
PLUM = "#6D597A"
LEAF = "#7FB069"
SKINS = ["#F1C9A5", "#E0AC82", "#C68642", "#8D5524", "#5C3A21"]
G1, G2, G3 = "#F2F2F2", "#CFCFCF", "#8A8A8A"
WHITE = "#FFFFFF"
