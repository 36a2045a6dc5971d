#!/usr/bin/env bash
# Removes what install.sh put in place, exactly what its manifest lists: the files, then the folders it made,
# each only once it is empty. The saves ($XDG_DATA_HOME/roadguard/) are never touched.
set -euo pipefail
quiet=false
[ "${1:-}" = "--quiet" ] && quiet=true
data=${XDG_DATA_HOME:-}
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
data=${data%/}
game="$data/roadguard-game"
manifest="$game/install-manifest.txt"
[ -f "$manifest" ] || { echo "uninstall.sh: Roadguard is not installed here (no $manifest)" >&2; exit 1; }

# A line of the manifest is followed only inside the data folder and without a way out of it, so a damaged or
# edited manifest cannot have anything else removed.
inside() {
  case "$1" in
    */../*|*/..|*/./*) return 1 ;;
    "$data"/?*) return 0 ;;
    *) return 1 ;;
  esac
}

dirs=()
while IFS= read -r p; do
  [ -n "$p" ] || continue
  if ! inside "$p"; then
    echo "uninstall.sh: leaving $p, which is not in $data" >&2
    continue
  fi
  case "$p" in
    */) dirs+=("${p%/}") ;;
    "$manifest") ;;
    *) [ -d "$p" ] || rm -f -- "$p" ;;
  esac
done < "$manifest"
rm -f -- "$manifest"
# Deepest first; a folder that holds something else stays.
if [ ${#dirs[@]} -gt 0 ]; then
  while IFS= read -r d; do
    rmdir -- "$d" 2>/dev/null || true
  done < <(printf '%s\n' "${dirs[@]}" | awk '{ print gsub("/", "/") "\t" $0 }' | sort -rn -k1,1 | cut -f2-)
fi
$quiet || echo "Roadguard is removed. Your saves are kept in $data/roadguard/."
