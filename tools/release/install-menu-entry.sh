#!/usr/bin/env bash
# Adds Glyphblade to the desktop's application menu, pointing at this folder; --remove takes it out again.
# Nothing outside your own ~/.local/share is touched.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
entry="$apps/glyphblade.desktop"
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icons/glyphblade.png"
  echo "Glyphblade is no longer in the application menu."
  exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/glyphblade.png" "$icons/glyphblade.png"
# The entry must name the executable by its full path; quotes keep a folder with spaces working, and
# the escaping keeps a folder name with '&' or '|' from upsetting sed.
escape() { printf '%s' "$1" | sed -e 's/[\\&|]/\\&/g'; }
sed -e "s|^Exec=.*|Exec=\"$(escape "$here")/Glyphblade\"|" -e "s|^Icon=.*|Icon=$(escape "$icons")/glyphblade.png|" \
  "$here/glyphblade.desktop" > "$entry"
chmod +x "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Glyphblade is in the application menu ($entry)."
